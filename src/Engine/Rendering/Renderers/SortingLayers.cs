namespace Quillmere.Rendering;

/// <summary>
/// The sorting layers, back to front. The built-in resource "SortingLayers" may list others than the usual ones. A
/// layer's id is its distance from "Default", so a greater id draws later.
/// </summary>
public sealed class SortingLayers : DataAsset, IStoringSteps
{
    public const string Default = "Default";

    private static SortingLayers? s_current;

    [Stored("Names")]
    private readonly List<string> _names = ["Background", Default, "Player", "Foreground", "UI"];

    public static IReadOnlyList<string> Names => Current;

    private static List<string> Current => (s_current ??= AssetLibrary.BuiltIn.Contains<SortingLayers>("SortingLayers")
        ? AssetLibrary.BuiltIn.Load<SortingLayers>("SortingLayers")
        : new SortingLayers())._names;

    public static int IdOf(string name) => Current.IndexOf(name) is >= 0 and int index
        ? index - Current.IndexOf(Default)
        : throw new FormatException($"there is no sorting layer \"{name}\", only {string.Join(", ", Current)}");

    public static string NameOf(int id) => Current.ElementAtOrDefault(id + Current.IndexOf(Default)) ?? "";

    void IStoringSteps.OnAfterLoad()
    {
        if (!_names.Contains(Default)) throw new FormatException($"Names must include \"{Default}\"");
    }
}
