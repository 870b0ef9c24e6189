namespace Quillmere.Rendering;

/// <summary>The shape of a texture, and how it is sampled.</summary>
public readonly record struct TextureDescription(
    int Width,
    int Height,
    TextureFormat Format = TextureFormat.Bytes,
    TextureFilter Filter = TextureFilter.Smooth,
    TextureWrap Wrap = TextureWrap.Clamp,
    bool HasMipmaps = false);

/// <summary>What each of the four channels is held in.</summary>
public enum TextureFormat
{
    Bytes,
    HalfFloat,
}

/// <summary>What lies between texels.</summary>
public enum TextureFilter
{
    Smooth,
    Point,
}

/// <summary>What lies beyond the edges.</summary>
public enum TextureWrap
{
    Clamp,
    Repeat,
}
