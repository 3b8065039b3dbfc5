/*
 * Carries colour as floats that are not clamped on construction, so products and tints may leave
 * 0–1 until ToBytes brings them back into byte range. Hex text goes through FromHex, which unpacks
 * it with red in the highest byte and hands the parts to FromBytes. Operations return new values
 * and change no shared state.
 */
using System.Globalization;
using System.Numerics;

namespace PedalRush.Engine.Rendering;

/// <summary>An RGBA colour with components 0–1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#rrggbb" or "#rrggbbaa" (the '#' optional); white when the text is not a colour.</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            // Six digits gain an opaque alpha byte, so ff8000 becomes ff8000ff and both lengths
            // unpack alike.
            if (s.Length == 6) v = (v << 8) | 0xff;
            return FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        return White;
    }

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Holding t to 0–1 keeps the result from overshooting either end.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Scales brightness only; alpha stays as it was, unlike in the colour product.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A);

    public Vector4 ToVector4() => new(R, G, B, A);

    /// <summary>
    /// Clamping comes before the cast: 1.2 gives 306, held to 255.
    /// </summary>
    public (byte R, byte G, byte B, byte A) ToBytes() =>
        ((byte)Math.Clamp(MathF.Round(R * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(G * 255f), 0, 255),
         (byte)Math.Clamp(MathF.Round(B * 255f), 0, 255), (byte)Math.Clamp(MathF.Round(A * 255f), 0, 255));
}
