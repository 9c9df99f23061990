/*
 * Lets a protected int be used much like a plain one: each write splits the number into two parts
 * through KryptoParts.Hold, and each read adds them up again. Operators, comparisons and
 * formatting go through Value, so two equal numbers match although their parts differ. The result
 * of an addition is built by the constructor and so gets parts of its own. A default instance has
 * two zero parts and reads as 0.
 */
using System.Globalization;

namespace Zedezir.Game.Core.Protection;

/// <summary>A 32-bit integer kept as two random parts, so that a memory scanner cannot find its value.</summary>
public struct KryptoInteger
    : IEquatable<KryptoInteger>,
        IComparable,
        IComparable<KryptoInteger>,
        IFormattable,
        IKryptoNumber
{
    /// <summary>
    /// With a random part of 7, the value 5 is held as 7 and -2; the next write of 5 may hold other
    /// parts.
    /// </summary>
    KryptoParts<int> parts;

    public KryptoInteger(int value) => Value = value;

    public int Value
    {
        readonly get => parts.Value;
        set => parts.Hold(value);
    }

    public static int ValueOrDefault(KryptoInteger? number) => number?.Value ?? 0;

    public static implicit operator KryptoInteger(int value) => new(value);

    public static implicit operator int(KryptoInteger number) => number.Value;

    public static implicit operator long(KryptoInteger number) => number.Value;

    /// <summary>
    /// Checked, so a long outside the int range, such as 2147483648, throws OverflowException
    /// instead of wrapping.
    /// </summary>
    public static explicit operator KryptoInteger(long value) => new(checked((int)value));

    public static implicit operator string(KryptoInteger number) => number.ToString();

    public static explicit operator KryptoInteger(string text) => new(int.Parse(text, CultureInfo.InvariantCulture));

    /// <summary>
    /// Wraps on overflow: 2147483647 + 1 gives -2147483648.
    /// </summary>
    public static KryptoInteger operator +(KryptoInteger left, KryptoInteger right) =>
        new(unchecked(left.Value + right.Value));

    public static bool operator ==(KryptoInteger left, KryptoInteger right) => left.Value == right.Value;

    public static bool operator !=(KryptoInteger left, KryptoInteger right) => left.Value != right.Value;

    public static KryptoInteger operator +(KryptoInteger left, int right) => new(unchecked(left.Value + right));

    public static bool operator ==(KryptoInteger left, int right) => left.Value == right;

    public static bool operator !=(KryptoInteger left, int right) => left.Value != right;

    public static KryptoInteger operator +(int left, KryptoInteger right) => new(unchecked(left + right.Value));

    public static bool operator ==(int left, KryptoInteger right) => left == right.Value;

    public static bool operator !=(int left, KryptoInteger right) => left != right.Value;

    public readonly bool Equals(KryptoInteger other) => Value == other.Value;

    public readonly bool Equals(int other) => Value == other;

    public override readonly bool Equals(object? obj) => obj is KryptoInteger other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(KryptoInteger other) => Value.CompareTo(other.Value);

    public readonly int CompareTo(int other) => Value.CompareTo(other);

    /// <summary>
    /// Another KryptoInteger is unwrapped first; int.CompareTo takes the rest, so null sorts before
    /// the number and a type other than int throws ArgumentException.
    /// </summary>
    public readonly int CompareTo(object? obj) => obj is KryptoInteger other ? CompareTo(other) : Value.CompareTo(obj);

    public override readonly string ToString() => ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);

    public readonly TypeCode GetTypeCode() => TypeCode.Int32;

    readonly IConvertible IKryptoNumber.Plain => Value;
}
