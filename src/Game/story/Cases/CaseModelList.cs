namespace MainGame;

/// <summary>The case catalog. Its entries hold no text, only the tags of texts and the keys of pictures.</summary>
public class CaseModelList : DataAsset
{
    public const string folderPath = "案件库/CaseModelList";

    public CaseModelDictionary list = [];
    public LanguageDictionary caseLanguageDictionary = [];
    public TextureDictionary caseTextureDictionary = [];
}

/// <summary>Cases by index.</summary>
public class CaseModelDictionary : CustomDictionary<int, CaseModel>;

/// <summary>Pictures by texture key.</summary>
public class TextureDictionary : CustomDictionary<string, ContentReference>;
