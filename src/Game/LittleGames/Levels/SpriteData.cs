namespace LittleGame;

/// <summary>The JSON form of a reference to a sprite.</summary>
public class SpriteData(ContentReference assetSprite)
{
    public string AssetGUID = assetSprite.AssetGUID;
    public string SubObjectName = assetSprite.SubObjectName;
}
