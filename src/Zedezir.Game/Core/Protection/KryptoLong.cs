/*
 * Carries a protected long through arithmetic, comparison, parsing and formatting by reading the
 * sum of its two parts and working on the plain number. Sums and parsed values are wrapped in a
 * new instance, whose setter draws new parts through KryptoParts.Hold. Equality and hashing
 * therefore rest on Value and not on the fields. The overloads for long and int use the plain
 * operand directly, without splitting it into parts first.
 */
using System.Globalization;

namespace Zedezir.Game.Core.Protection;

/// <summary>A 64-bit integer kept as two random parts, so that a memory scanner cannot find its value.</summary>
public struct KryptoLong : IEquatable<KryptoLong>, IComparable, IComparable<KryptoLong>, IFormattable, IKryptoNumber
{
    KryptoParts<long> parts;

    public KryptoLong(long value) => Value = value;

    public long Value
    {
        readonly get => parts.Value;
        set => parts.Hold(value);
    }

    /// <summary>
    /// A null number counts as 0, so the result cannot tell a missing number from a held zero.
    /// </summary>
    public static long ValueOrDefault(KryptoLong? number) => number?.Value ?? 0;

    public static implicit operator KryptoLong(long value) => new(value);

    public static implicit operator long(KryptoLong number) => number.Value;

    /// <summary>
    /// Keeps the low 32 bits when the number does not fit: 4294967301, which is 2^32 + 5, becomes
    /// 5.
    /// </summary>
    public static explicit operator int(KryptoLong number) => unchecked((int)number.Value);

    public static implicit operator string(KryptoLong number) => number.ToString();

    /// <summary>
    /// Parses independently of the device's culture; text that is no integer throws
    /// FormatException, and a number beyond the long range OverflowException.
    /// </summary>
    public static explicit operator KryptoLong(string text) => new(long.Parse(text, CultureInfo.InvariantCulture));

    public static KryptoLong operator +(KryptoLong left, KryptoLong right) => new(unchecked(left.Value + right.Value));

    public static bool operator ==(KryptoLong left, KryptoLong right) => left.Value == right.Value;

    public static bool operator !=(KryptoLong left, KryptoLong right) => left.Value != right.Value;

    public static KryptoLong operator +(KryptoLong left, long right) => new(unchecked(left.Value + right));

    public static bool operator ==(KryptoLong left, long right) => left.Value == right;

    public static bool operator !=(KryptoLong left, long right) => left.Value != right;

    public static KryptoLong operator +(long left, KryptoLong right) => new(unchecked(left + right.Value));

    public static bool operator ==(long left, KryptoLong right) => left == right.Value;

    public static bool operator !=(long left, KryptoLong right) => left != right.Value;

    /// <summary>
    /// The int is widened with its sign before the sum, so adding -1 to 5 gives 4.
    /// </summary>
    public static KryptoLong operator +(KryptoLong left, int right) => new(unchecked(left.Value + right));

    public static bool operator ==(KryptoLong left, int right) => left.Value == right;

    public static bool operator !=(KryptoLong left, int right) => left.Value != right;

    public static KryptoLong operator +(int left, KryptoLong right) => new(unchecked(left + right.Value));

    public static bool operator ==(int left, KryptoLong right) => left == right.Value;

    public static bool operator !=(int left, KryptoLong right) => left != right.Value;

    public readonly bool Equals(KryptoLong other) => Value == other.Value;

    public readonly bool Equals(long other) => Value == other;

    /// <summary>
    /// A boxed plain long is not equal here, even with the same number, while Equals(long) compares
    /// the numbers.
    /// </summary>
    public override readonly bool Equals(object? obj) => obj is KryptoLong other && Equals(other);

    public override readonly int GetHashCode() => Value.GetHashCode();

    public readonly int CompareTo(KryptoLong other) => Value.CompareTo(other.Value);

    public readonly bool Equals(int other) => Value == other;

    public readonly int CompareTo(int other) => Value.CompareTo(other);

    public readonly int CompareTo(long other) => Value.CompareTo(other);

    public readonly int CompareTo(object? obj) => obj is KryptoLong other ? CompareTo(other) : Value.CompareTo(obj);

    public override readonly string ToString() => ToString(CultureInfo.InvariantCulture);

    public readonly string ToString(IFormatProvider? provider) => Value.ToString(provider);

    public readonly string ToString(string? format, IFormatProvider? provider) => Value.ToString(format, provider);

    public readonly TypeCode GetTypeCode() => TypeCode.Int64;

    readonly IConvertible IKryptoNumber.Plain => Value;
}
