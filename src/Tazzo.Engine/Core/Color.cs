namespace Tazzo.Engine;

/// <summary>A colour as red, green, blue and alpha floats from 0 to 1.</summary>
public readonly struct Color : IEquatable<Color>
{
    // Colours that come out of arithmetic (a tween, a lerp) differ in the last bits;
    // equality tolerates that, as a designer comparing two colours would expect.
    private const float Tolerance = 1e-5f;

    public readonly float R;
    public readonly float G;
    public readonly float B;
    public readonly float A;

    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Clear => new(0f, 0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);

    /// <summary>Builds a colour from 0-255 components, as design tools give them.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            from.R + (to.R - from.R) * t,
            from.G + (to.G - from.G) * t,
            from.B + (to.B - from.B) * t,
            from.A + (to.A - from.A) * t);
    }

    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    public bool Equals(Color other) =>
        MathF.Abs(R - other.R) < Tolerance && MathF.Abs(G - other.G) < Tolerance &&
        MathF.Abs(B - other.B) < Tolerance && MathF.Abs(A - other.A) < Tolerance;

    public override bool Equals(object? obj) => obj is Color c && Equals(c);

    // Equal colours must hash alike, and tolerant equality is not transitive: any grid of buckets splits
    // some equal pair across a cell edge. One bucket for every colour is the only hash that keeps the rule;
    // colours are compared, not used as keys of large tables.
    public override int GetHashCode() => 0;

    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public override string ToString() => $"({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})";
}
