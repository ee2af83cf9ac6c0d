namespace Quellrun.Engine;

/// <summary>A colour as the four bytes that pictures and vertices store.</summary>
public readonly record struct PackedColor(byte R, byte G, byte B, byte A)
{
    public static implicit operator PackedColor(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color Unpack() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    static byte ToByte(float channel) => (byte)(Maths.Clamp01(channel) * 255 + 0.5f);
}
