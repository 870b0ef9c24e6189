using System.Runtime.CompilerServices;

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

    [Stored("Materials")]
    private readonly Dictionary<string, Material> _materials = [];

    private Material?[] _materialsInOrder = [];
    private int _defaultIndex = 1;

    public static IReadOnlyList<string> Names => Current._names;

    // Read for every renderer drawn, so that the loading stays out of the way of the field.
    private static SortingLayers Current => s_current ?? Load();

    public static int IdOf(string name) => Current._names.IndexOf(name) is >= 0 and int index
        ? index - Current._defaultIndex
        : throw new FormatException($"there is no sorting layer \"{name}\", only {string.Join(", ", Names)}");

    public static string NameOf(int id) => Names.ElementAtOrDefault(id + Current._defaultIndex) ?? "";

    /// <summary>What a layer's renderers draw with when they have no material; null draws plainly.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Material? MaterialOf(int id) =>
        id + Current._defaultIndex is >= 0 and int index && index < Current._materialsInOrder.Length
            ? Current._materialsInOrder[index]
            : null;

    private static SortingLayers Load() => s_current = AssetLibrary.BuiltIn.Contains<SortingLayers>("SortingLayers")
        ? AssetLibrary.BuiltIn.Load<SortingLayers>("SortingLayers")
        : new SortingLayers();

    void IStoringSteps.OnAfterLoad()
    {
        _defaultIndex = _names.IndexOf(Default);
        if (_defaultIndex < 0) throw new FormatException($"Names must include \"{Default}\"");
        if (_materials.Keys.Except(_names).FirstOrDefault() is { } unknown)
        {
            throw new FormatException($"Materials has \"{unknown}\", which is not one of the Names");
        }

        _materialsInOrder = [.. _names.Select(_materials.GetValueOrDefault)];
    }
}
