namespace LongBall.Desktop.Rendering;

/// <summary>The platform's float colours as Raylib's bytes.</summary>
internal static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static Raylib_cs.Color ToRaylib(Platform.Rendering.Color c, float alphaScale) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alphaScale));

    /// <summary>The colour as a black shade over it leaves it (<paramref name="shade"/> of it), as see-through as it was.</summary>
    public static Platform.Rendering.Color Shaded(Platform.Rendering.Color c, float shade) => new(c.R * shade, c.G * shade, c.B * shade, c.A);

    /// <summary>As <see cref="Shaded(Platform.Rendering.Color, float)"/>, for a colour already in bytes.</summary>
    public static Raylib_cs.Color Shaded(Raylib_cs.Color c, float shade) =>
        shade >= 1f ? c : new Raylib_cs.Color(ToByte(c.R / 255f * shade), ToByte(c.G / 255f * shade), ToByte(c.B / 255f * shade), c.A);

    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
