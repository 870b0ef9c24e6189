namespace Quillmere.Story;

/// <summary>The words that the scripts colour in dialog lines.</summary>
public sealed class DialogKeywordSetting : DataAsset
{
    public List<DialogKeyword> dialogKeywordDic = [];
}

/// <summary>A word and its colour.</summary>
[Storable]
public sealed class DialogKeyword
{
    public string? keyword;
    public Color textColor = Color.White;
}
