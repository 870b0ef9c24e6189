namespace Quillmere.Desktop;

/// <summary>
/// Chooses a mipmap for a whole draw. Choosing one for each pixel is a third of a software rasteriser's work, and in a
/// flat world the choice is nearly always the same all over a sprite.
/// </summary>
internal static class Mipmapping
{
    /// <summary>The nearest level costs half of what blending two does; leaning to the larger keeps it sharp.</summary>
    public const float Bias = -0.48f;

    // In square pixels. Anything thinner is rounding, and says nothing about the scale.
    private const float Sliver = 0.01f;

    /// <summary>The level at which all of a draw's triangles show a texture, or null if they differ.</summary>
    public static int? CommonLevel(GlBatch call, Vector2 textureSize)
    {
        Matrix4x4 toClip = call.State.WorldToClip;
        Matrix3x2 toPixels = new Matrix3x2(toClip.M11, toClip.M12, toClip.M21, toClip.M22, 0f, 0f)
            * Matrix3x2.CreateScale(call.State.Viewport.ToRect().Size / 2f);

        int? common = null;
        ReadOnlySpan<Vertex> vertices = call.Vertices;
        for (ReadOnlySpan<int> rest = call.Indices; rest.Length >= 3; rest = rest[3..])
        {
            Vertex a = vertices[rest[0]], b = vertices[rest[1]], c = vertices[rest[2]];
            Vector2 toB = Vector2.TransformNormal(b.Position - a.Position, toPixels);
            Vector2 toC = Vector2.TransformNormal(c.Position - a.Position, toPixels);
            float area = MathF.Abs(toB.X * toC.Y - toB.Y * toC.X);
            if (area < Sliver) continue;

            // How many texels go by in a step of one pixel across, and in one up.
            Vector2 across = ((b.Uv - a.Uv) * toC.Y - (c.Uv - a.Uv) * toB.Y) * textureSize / area;
            Vector2 up = ((c.Uv - a.Uv) * toB.X - (b.Uv - a.Uv) * toC.X) * textureSize / area;
            int level = (int)MathF.Max(MathF.Log2(MathF.Max(across.Length(), up.Length())) + Bias + 0.5f, 0f);
            if (level != (common ??= level)) return null;
        }

        return common;
    }
}
