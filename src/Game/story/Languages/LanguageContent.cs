namespace MainGame;

/// <summary>The module that owns a text.</summary>
public enum ModuleType
{
    Tutorial,
}

/// <summary>The kind of text widget: a <see cref="Label"/>, a <see cref="CharacterLabel"/> or neither.</summary>
public enum TextType
{
    Text,
    TextMesh,
    None,
}

/// <summary>Hands the text widget on its object to the script "LanguageContent", which fills it from a tag.</summary>
public class LanguageContent : BaseView
{
    public const string folderPath = "UIAbout/";

    public ModuleType moduleType;
    public string? targetObjName;
    public string? textTag;
    public LanguageLableType lableType = LanguageLableType.UIAbout;
    public TextType textType;

    public override void Init()
    {
        HotFixScriptName = "LanguageContent";
        base.Init();
    }

    protected override void Awake()
    {
        textType = GetComponent<Label>() is not null ? TextType.Text
            : GetComponent<CharacterLabel>() is not null ? TextType.TextMesh
            : TextType.None;
        base.Awake();
    }
}
