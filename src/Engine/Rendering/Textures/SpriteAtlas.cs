namespace Quillmere.Rendering;

/// <summary>The sprites of a picture file: the regions that its settings name, or else the whole picture.</summary>
public sealed class SpriteAtlas(IReadOnlyList<Sprite> sprites) : Asset
{
    public IReadOnlyList<Sprite> Sprites => sprites;

    public Sprite? GetSprite(string name) => sprites.FirstOrDefault(sprite => sprite.Name == name);
}
