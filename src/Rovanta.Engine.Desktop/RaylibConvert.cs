using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Rovanta.Engine.Desktop;

/// <summary>Engine values in the forms Raylib takes.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(this Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this Color c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Raylib matrices are laid out for column vectors, the engine's for row vectors: the same numbers transposed.
    /// No axis flips: the engine's left-handed matrices already map to the GPU's clip space.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Target pixels with y up, z from -1000 (front) to 1000, for drawing into render textures.</summary>
    public static Matrix4x4 PixelProjection(int width, int height) =>
        Matrix4x4.CreateOrthographicOffCenter(0f, width, 0f, height, 1000f, -1000f);

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
