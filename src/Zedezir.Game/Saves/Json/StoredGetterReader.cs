using System.Reflection;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Serialization;

namespace Zedezir.Game.Saves.Json;

/// <summary>
/// Reads a stored property that has a getter of its own through a delegate bound to that getter, where reflection
/// would build and compile a stub for it at its second call. Writing still goes through reflection.
/// </summary>
sealed class StoredGetterReader : IValueProvider
{
    readonly PropertyInfo property;
    readonly IRead read;
    readonly IValueProvider writer;

    StoredGetterReader(PropertyInfo property, IRead read)
    {
        this.property = property;
        this.read = read;
        writer = new ReflectionValueProvider(property);
    }

    interface IRead
    {
        object? Read(object target);
    }

    /// <summary>A reader for the property, or null when its getter cannot be bound (a struct's, a static or indexed one).</summary>
    public static StoredGetterReader? For(PropertyInfo property)
    {
        if (
            property.GetMethod is not { IsStatic: false } getter
            || getter.GetParameters().Length > 0
            || property.DeclaringType is not { IsValueType: false, ContainsGenericParameters: false } owner
            || property.PropertyType is { IsByRef: true } or { IsPointer: true } or { IsByRefLike: true }
        )
            return null;

        Type[] shape = [owner, property.PropertyType];
        var bound = getter.CreateDelegate(typeof(Func<,>).MakeGenericType(shape));
        var read = (IRead)Activator.CreateInstance(typeof(Reader<,>).MakeGenericType(shape), bound)!;
        return new StoredGetterReader(property, read);
    }

    /// <summary>
    /// Compiles the reading of a value of this type, without reading any: the code is shared by every owner that is a
    /// class, so reading one of a blank object's does it for all.
    /// </summary>
    public void WarmUp()
    {
        if (!property.DeclaringType!.IsGenericType)
            RuntimeHelpers.PrepareMethod(property.GetMethod!.MethodHandle);
        typeof(StoredGetterReader)
            .GetMethod(nameof(ReadBlank), BindingFlags.Static | BindingFlags.NonPublic)!
            .MakeGenericMethod(property.PropertyType)
            .Invoke(null, null);
    }

    public object? GetValue(object target)
    {
        try
        {
            return read.Read(target);
        }
        catch (Exception error)
        {
            throw new JsonSerializationException(
                $"Error getting value from '{property.Name}' on '{target.GetType()}'.",
                error
            );
        }
    }

    public void SetValue(object target, object? value) => writer.SetValue(target, value);

    static void ReadBlank<TValue>() => new Reader<object, TValue>(_ => default!).Read(new object());

    sealed class Reader<TOwner, TValue>(Func<TOwner, TValue> getter) : IRead
    {
        public object? Read(object target) => getter((TOwner)target);
    }
}
