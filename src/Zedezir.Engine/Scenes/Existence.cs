using System.Diagnostics.CodeAnalysis;

namespace Zedezir.Engine.Scenes;

/// <summary>Tests for references that may be unset or may have outlived their object.</summary>
public static class Existence
{
    public static bool Exists([NotNullWhen(true)] this SceneObject? target) => target is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Behaviour? behaviour) => behaviour is { IsDestroyed: false };

    public static bool Exists([NotNullWhen(true)] this Transform? transform) =>
        transform is { Object.IsDestroyed: false };
}
