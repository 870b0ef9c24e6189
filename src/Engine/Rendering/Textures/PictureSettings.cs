namespace Quillmere.Rendering;

/// <summary>How a picture file is imported: the optional "NAME.sprite.json" beside "NAME.png".</summary>
public sealed class PictureSettings : DataAsset
{
    internal const string Ending = ".sprite.json";

    public float PixelsPerUnit = Sprite.DefaultPixelsPerUnit;
    public Vector2 Pivot = new(0.5f);
    public Vector4 Border;
    public TextureFilter Filter;
    public TextureWrap Wrap;
    public bool Mipmaps = true;

    /// <summary>Turn it off for a sprite whose shader draws where the picture is empty.</summary>
    public bool Trim = true;

    /// <summary>Makes the picture an atlas: each region is the sprite "address[Name]".</summary>
    public List<AtlasRegion> Sprites = [];

    internal static Picture Import(AssetImport import)
    {
        string sidecar = $"./{import.Name}{Ending}";
        PictureSettings settings =
            import.Exists<PictureSettings>(sidecar) ? import.Load<PictureSettings>(sidecar) : new PictureSettings();
        Picture picture = PictureCodec.Decode(import.ReadBytes(), settings.Filter, settings.Wrap, settings.Mipmaps);
        List<AtlasRegion> regions = settings.Sprites.Count > 0
            ? settings.Sprites
            : [new AtlasRegion { Name = import.Name, Rect = new Rect(Vector2.Zero, picture.Size) }];
        picture.Atlas = new SpriteAtlas([.. regions.Select(Cut)]) { Name = import.Name };
        return picture;

        Sprite Cut(AtlasRegion region)
        {
            try
            {
                return new Sprite(picture, region.Rect, region.Pivot ?? settings.Pivot, settings.PixelsPerUnit)
                {
                    Name = region.Name,
                    Border = region.Border ?? settings.Border,
                    IsTrimmed = settings.Trim,
                };
            }
            catch (ArgumentException exception)
            {
                string field = settings.PixelsPerUnit > 0f ? $"Sprites[{region.Name}].Rect" : nameof(PixelsPerUnit);
                string file = AssetImporter.StemOf(import.File.Address) + Ending;
                throw new ContentException(file, field, exception.Message);
            }
        }
    }
}

/// <summary>One sprite of an atlas, in pixels from the picture's bottom left.</summary>
[Storable]
public sealed class AtlasRegion
{
    public string Name = "";
    public Rect Rect;
    public Vector2? Pivot;
    public Vector4? Border;
}
