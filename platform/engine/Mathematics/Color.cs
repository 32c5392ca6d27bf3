/*
 * Represents colours as immutable values whose arithmetic works channel by channel, alpha
 * included, without clamping the results. Hex text goes through bytes in both directions: FromHex
 * throws where TryParseHex returns false, and ToHex writes eight digits without a '#'. Channels
 * outside [0, 1] therefore do not survive a round trip through text.
 */
namespace Engine;

/// <summary>An RGBA colour with float channels in [0, 1] (values above 1 are allowed for emission).</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 0.92f, 0.016f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>From 0-255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From "#RRGGBB" or "#RRGGBBAA" (the '#' is optional). False when the text is not a colour.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        var s = text.StartsWith('#') ? text[1..] : text;
        // At most eight hex digits reach the parse, so the value fits a uint.
        if (s.Length is not (6 or 8)) return false;
        if (!uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out uint v)) return false;
        // Six digits carry no alpha, so they move up a byte and opaque alpha fills the low one:
        // FF8000 becomes FF8000FF.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        color = FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    public static Color FromHex(string text) =>
        TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour");

    public string ToHex() => $"{B8(R):X2}{B8(G):X2}{B8(B):X2}{B8(A):X2}";
    /// <summary>
    /// Clamping before the cast keeps bright values from wrapping: 2.0 gives 510, then 255.
    /// </summary>
    private static byte B8(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// A t outside [0, 1] extrapolates: from 0 to 1 at t = 1.5 gives 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha scales too, so halving opaque white also makes it half transparent.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public Vector4 ToVector4() => new(R, G, B, A);
}
