namespace MainGame;

/// <summary>Something with an id, named by a language key.</summary>
[Storable]
public class MultiLanguageItem
{
    public string key = "";
    public string? ID;
}
