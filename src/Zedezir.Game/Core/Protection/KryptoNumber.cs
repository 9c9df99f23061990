/*
 * Forwards the IConvertible conversions to Plain, so a caller such as Convert gets what the plain
 * number would give, exceptions included. The bodies are default interface methods, reached
 * through the interface and not as members of the struct. The implementing struct supplies Plain,
 * GetTypeCode and ToString itself.
 */
namespace Zedezir.Game.Core.Protection;

/// <summary>A protected number that converts as the plain number it holds.</summary>
public interface IKryptoNumber : IConvertible
{
    /// <summary>The number itself, read out of its parts.</summary>
    IConvertible Plain { get; }

    bool IConvertible.ToBoolean(IFormatProvider? provider) => Plain.ToBoolean(provider);

    /// <summary>
    /// A number that does not fit throws OverflowException, as 300 does here.
    /// </summary>
    byte IConvertible.ToByte(IFormatProvider? provider) => Plain.ToByte(provider);

    sbyte IConvertible.ToSByte(IFormatProvider? provider) => Plain.ToSByte(provider);

    char IConvertible.ToChar(IFormatProvider? provider) => Plain.ToChar(provider);

    short IConvertible.ToInt16(IFormatProvider? provider) => Plain.ToInt16(provider);

    ushort IConvertible.ToUInt16(IFormatProvider? provider) => Plain.ToUInt16(provider);

    int IConvertible.ToInt32(IFormatProvider? provider) => Plain.ToInt32(provider);

    uint IConvertible.ToUInt32(IFormatProvider? provider) => Plain.ToUInt32(provider);

    long IConvertible.ToInt64(IFormatProvider? provider) => Plain.ToInt64(provider);

    ulong IConvertible.ToUInt64(IFormatProvider? provider) => Plain.ToUInt64(provider);

    float IConvertible.ToSingle(IFormatProvider? provider) => Plain.ToSingle(provider);

    double IConvertible.ToDouble(IFormatProvider? provider) => Plain.ToDouble(provider);

    decimal IConvertible.ToDecimal(IFormatProvider? provider) => Plain.ToDecimal(provider);

    DateTime IConvertible.ToDateTime(IFormatProvider? provider) => Plain.ToDateTime(provider);

    /// <summary>
    /// Hands on Plain rather than this, since ChangeType may call ToType on its argument and would
    /// then come back here without end.
    /// </summary>
    object IConvertible.ToType(Type type, IFormatProvider? provider) => Convert.ChangeType(Plain, type, provider);
}
