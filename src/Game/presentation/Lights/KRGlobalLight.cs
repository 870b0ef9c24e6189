namespace Quillmere.Presentation;

/// <summary>The ambient light: the colour that the light texture starts from. The first one enabled holds.</summary>
public class KRGlobalLight : Component
{
    public Color CurrentColor = Color.White;

    /// <summary>The enabled ones with their objects' names, oldest first.</summary>
    public static OrderedDictionary<KRGlobalLight, string> CurrentActiveLight { get; } = [];

    public static Color GetCurrentGlabalLight() =>
        CurrentActiveLight.Count == 0 ? Color.Black : CurrentActiveLight.GetAt(0).Key.CurrentColor;

    protected override void OnEnable() => CurrentActiveLight[this] = Name;

    protected override void OnDisable() => CurrentActiveLight.Remove(this);
}
