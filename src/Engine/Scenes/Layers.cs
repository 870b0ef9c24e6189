namespace Quillmere.Scenes;

/// <summary>The up to 32 layers that cameras and physics filter by. A name gets its index when first used.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Count = 32;

    private static List<string>? s_names;

    private static List<string> Names => s_names ??= ["Default"];

    public static int IndexOf(string name)
    {
        if (Names.IndexOf(name) is >= 0 and int index) return index;
        if (Names.Count == Count) throw new FormatException($"\"{name}\" is one layer more than the {Count} there are");
        Names.Add(name);
        return Names.Count - 1;
    }

    public static string NameOf(int index) => index < Names.Count ? Names[index] : "";
}
