namespace MainGame;

/// <summary>The kind of a proof's detail page.</summary>
public enum LongDetialType
{
    None,
    ImgText,
    Shige,
    Minigame,
}

/// <summary>A proof's detail page; its type says which of the other fields count.</summary>
[Storable]
public class Case_Proof_LongDetial
{
    public LongDetialType longDetialType;
    public string? vstateInstanceID;
    public List<LongDetialImgTextContent> longDetialImgTexts = [];
    public string? shiGeAssetGuid;
    public ShiGeContent? shiGeContent;
}

/// <summary>A page with a picture and a text.</summary>
[Storable]
public class LongDetialImgTextContent(string? textTag, string? imgAsset)
{
    public string? imgAsset = imgAsset;
    public string? textTag = textTag;

    public LongDetialImgTextContent() : this(null, null) { }
}

/// <summary>The title of a ShiGe page, and the object that shows it.</summary>
[Storable]
public class ShiGeContent(string? objName, string? title)
{
    public string? title = title;
    public string? objName = objName;

    public ShiGeContent() : this(null, null) { }
}
