/*
 * Holds a colour as four floats and builds new ones by blending, multiplying, or converting bytes,
 * HSV and text. Components are not clamped anywhere, so values outside 0–1 pass through. Hex text
 * is unpacked to bytes and goes through Rgb, while names pick fixed colours.
 */
using System.Globalization;

namespace GyroArena.Engine;

/// <summary>A colour with components 0–1 (straight alpha), as the UI, models and particles use it.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Gold = new(1f, 0.78f, 0.16f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public Color WithAlpha(float a) => this with { A = a };

    public static Color Lerp(Color a, Color b, float t)
    {
        // Keeps the blend between a and b; t = 1.5 gives b.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Rgb(int r, int g, int b, int a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>A colour from hue (degrees), saturation and value (0–1).</summary>
    public static Color FromHsv(float hue, float saturation, float value)
    {
        // The remainder keeps the sign of hue, so 360 is added and the remainder taken again: -30
        // becomes 330, then sector 5.5 of 0–6.
        hue = ((hue % 360f) + 360f) % 360f / 60f;
        int i = (int)hue;
        // f is the position within the sector; p is the lowest channel, q falls and t rises across
        // it. Hue 90 at full saturation and value gives i = 1, f = 0.5, q = 0.5, hence (0.5, 1,
        // 0).
        float f = hue - i, p = value * (1 - saturation), q = value * (1 - saturation * f), t = value * (1 - saturation * (1 - f));
        return i switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }

    /// <summary>Parses "#RRGGBB", "#RRGGBBAA" or a few common names; false for anything else.</summary>
    public static bool TryParse(string text, out Color color)
    {
        // Callers that ignore a false result still get white.
        color = White;
        if (string.IsNullOrEmpty(text)) return false;
        if (text[0] == '#')
        {
            var hex = text.AsSpan(1);
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
            // Six digits carry no alpha, so they move up a byte and gain an opaque one: FF8000
            // becomes FF8000FF.
            if (hex.Length == 6) v = (v << 8) | 0xFF;
            color = Rgb((int)(v >> 24) & 0xFF, (int)(v >> 16) & 0xFF, (int)(v >> 8) & 0xFF, (int)v & 0xFF);
            return true;
        }
        switch (text.ToLowerInvariant())
        {
            case "white": color = White; return true;
            case "black": color = Black; return true;
            // Named shades can differ from pure hex ones: "red" is not "#FF0000".
            case "red": color = new Color(1f, 0.25f, 0.2f); return true;
            case "green": color = new Color(0.3f, 0.85f, 0.3f); return true;
            case "blue": color = new Color(0.25f, 0.5f, 1f); return true;
            case "yellow": color = new Color(1f, 0.92f, 0.2f); return true;
            case "orange": color = new Color(1f, 0.6f, 0.1f); return true;
            case "grey": case "gray": color = Grey; return true;
            default: return false;
        }
    }
}
