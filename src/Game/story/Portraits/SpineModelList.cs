namespace MainGame;

/// <summary>The catalog of animated portraits that dialog lines can name.</summary>
public class SpineModelList : DataAsset
{
    public const string defualTAB = "默认";

    public List<SpineModel> SpineModels = [];
    public LanguageDictionary RoleNameDictionary = [];
    public List<string> tagLabels = [defualTAB];
}
