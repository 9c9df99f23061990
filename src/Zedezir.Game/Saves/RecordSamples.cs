using System.Runtime.CompilerServices;

namespace Zedezir.Game.Saves;

/// <summary>
/// Parts for the samples that warm the serializer up. A sample that is only copied is built of these blank parts, so
/// that what a constructor would inject into is never needed.
/// </summary>
public static class RecordSamples
{
    public static T Blank<T>() => (T)RuntimeHelpers.GetUninitializedObject(typeof(T));

    /// <summary>A blank of the first stored kind of <typeparamref name="T"/>.</summary>
    public static T BlankKind<T>() =>
        (T)RuntimeHelpers.GetUninitializedObject(StoredTypeBinder.Shared.KindsOf(typeof(T)).First());
}
