namespace Quillmere.Story;

/// <summary>The languages of localised pictures; the names are their folders.</summary>
public enum LocalizationLanguageType
{
    CN,
    EN,
}

/// <summary>Shows the picture "L/language/folder/name" of the content.</summary>
public class LocalizationTextrueUtil : Component
{
    public string? ImageFolder;
    public string? ImageName;
    public Image ShowImage = null!;
    public LocalizationLanguageType LocalizationLanguageType;

    public string GetEnumNameByKey(LocalizationLanguageType key) => key.ToString();

    /// <summary>Chooses another picture, which <see cref="SetSprite"/> then loads.</summary>
    public void SetImgInfo(string? ImageFolder, string? ImageName, LocalizationLanguageType languageType) =>
        (this.ImageFolder, this.ImageName, LocalizationLanguageType) = (ImageFolder, ImageName, languageType);

    public void SetSprite()
    {
        string address = $"L/{GetEnumNameByKey(LocalizationLanguageType)}/{ImageFolder}/{ImageName}";
        KRLoger.LogError(address);
        ShowImage.Sprite = LoadManager.Instance.LoadAssetSync<Sprite>(address, out _);
    }

    protected override void Awake() => SetSprite();
}
