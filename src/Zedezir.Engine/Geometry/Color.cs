/*
 * Carries a colour as four floats and converts it to and from bytes and hex text. Nothing clamps
 * the channels on the way in, so products and literals may leave 0 to 1; only the conversion to
 * text forces them into a byte. The eight digits that ToString writes can be read back by
 * TryParse.
 */
using System.Globalization;

namespace Zedezir.Engine.Geometry;

/// <summary>A colour with channels from 0 to 1, not premultiplied.</summary>
public record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color FromBytes(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static Color Hex(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"\"{text}\" is not a colour.");

    /// <summary>Reads rgb, rrggbb or rrggbbaa, with or without a leading '#'.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        color = default;
        text = text.TrimStart('#');
        // The length is checked first, so eight digits at most reach the parser and fit the 32
        // bits of an int. On failure the colour stays transparent black.
        if (text.Length is not (3 or 6 or 8) || !int.TryParse(text, NumberStyles.AllowHexSpecifier, null, out var bits))
            return false;

        // Multiplying by 17 doubles a digit: "f80" gives 255, 136, 0, the same as "ff8800". With
        // eight digits the int may be negative, and the mask with 255 drops the sign bits that the
        // shift brings in.
        color = text.Length switch
        {
            3 => FromBytes((bits >> 8 & 15) * 17, (bits >> 4 & 15) * 17, (bits & 15) * 17),
            6 => FromBytes(bits >> 16 & 255, bits >> 8 & 255, bits & 255),
            _ => FromBytes(bits >> 24 & 255, bits >> 16 & 255, bits >> 8 & 255, bits & 255),
        };
        return true;
    }

    public static Color Lerp(Color a, Color b, float t) =>
        new(Calc.Lerp(a.R, b.R, t), Calc.Lerp(a.G, b.G, t), Calc.Lerp(a.B, b.B, t), Calc.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public readonly Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>The colour as "RRGGBB", without its alpha.</summary>
    public readonly string ToHex() => $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}";

    public override readonly string ToString() => $"#{ToHex()}{ToByte(A):X2}";

    static int ToByte(float channel) => Calc.RoundToInt(Calc.Clamp01(channel) * 255);
}
