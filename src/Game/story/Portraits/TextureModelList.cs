namespace MainGame;

/// <summary>The catalog of still portraits.</summary>
public class TextureModelList : DataAsset
{
    public List<TextureModel> TextureModels = [];
    public LanguageDictionary RoleNameDictionary = [];
}

/// <summary>A character's still portraits.</summary>
[Storable]
public class TextureModel
{
    public string? title;
    public List<string> names = [];
    public List<ExpressionModel> Expressions = [];
}

/// <summary>One expression of a character.</summary>
[Storable]
public class ExpressionModel
{
    public string? remark;
    public List<SkinModel> skins = [];
}

/// <summary>One picture of an expression.</summary>
[Storable]
public class SkinModel
{
    public string? lable;
    public ContentReference? assetForUIShow;
}
