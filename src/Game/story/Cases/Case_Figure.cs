namespace MainGame;

/// <summary>A character. Each list holds the variants that a <see cref="BagCase_Figure"/> picks one of.</summary>
[Storable]
public class Case_Figure
{
    public int index;
    public string? mainNameKey;
    public List<string> addingNameKey = [];
    public List<string> ageKey = [];
    public List<string> professionKey = [];
    public List<string> introduceKey = [];
    public List<string> postilKey = [];
    public List<string> portraits = [];
    public List<string> drawing = [];

    /// <summary>Is among the suspects when the player names the culprit.</summary>
    public bool showInSubmitCriminal = true;
}
