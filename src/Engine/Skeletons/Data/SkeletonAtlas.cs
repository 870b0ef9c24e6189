/*
 * Turns an atlas's text into pictures by name, each starting as a copy of its page's record.
 * Reload walks the lines, remembers the page and the record that came last, and hands "key:
 * values" lines to Describe, which parses them into that record. A format error leaves as a
 * ContentException that gives the line's number.
 */
using System.Globalization;

namespace Quillmere.Skeletons;

/// <summary>
/// An ".atlas" file: where the named pictures of a skeleton lie on its pages. A page's file name comes first or after
/// an empty line, any other bare line names a region, and "key: values" lines describe whichever came last.
/// </summary>
public sealed class SkeletonAtlas : Asset
{
    private readonly AssetImport _import;
    private Dictionary<string, PagePicture> _regions = [];

    internal SkeletonAtlas(AssetImport import)
    {
        _import = import;
        Reload();
    }

    internal PagePicture? Find(string name) => _regions.GetValueOrDefault(name);

    internal void Reload()
    {
        Dictionary<string, PagePicture> regions = [];
        PagePicture? page = null, current = null;
        string[] lines = new TextAsset(_import.ReadBytes()).Text.Split('\n', StringSplitOptions.TrimEntries);
        for (int i = 0; i < lines.Length; i++)
        {
            try
            {
                // An empty line clears both, so the next bare name opens a page. In "a.png",
                // "scale: 0.5", "head", the scale goes to the page and head copies it; a scale
                // after head would change head alone.
                if (lines[i].Length == 0) page = current = null;
                else if (lines[i].Split(':', 2, StringSplitOptions.TrimEntries) is [var key, var values])
                {
                    Describe(current ?? throw new FormatException("expected a page's file name"), key, values);
                }
                else if (page is null) page = current = new PagePicture(_import.Load<Texture>("./" + lines[i]));
                else if (!regions.TryAdd(lines[i], current = page with { }))
                {
                    throw new FormatException($"\"{lines[i]}\" is there twice");
                }
            }
            catch (FormatException exception)
            {
                throw new ContentException(_import.File.Address, $"line {i + 1}", exception.Message, exception);
            }
        }

        // Replaced only once every line has parsed, so a failed reload keeps the earlier regions.
        _regions = regions;
    }

    private static void Describe(PagePicture region, string key, string values)
    {
        switch (key)
        {
            case "bounds": region.Bounds = ReadRect(values); break;
            case "offsets": region.Untrimmed = ReadRect(values); break;
            case "scale": region.Density = Numbers(values, 1)[0]; break;
            case "size" or "format" or "filter" or "repeat" or "index": break;
            // Passes only when switched off; "rotate: 90" falls to the error below.
            case "rotate" or "pma" when values is "false" or "0": break;
            default: throw new FormatException($"\"{key}\" is not supported");
        }

        if (region.Density <= 0f) throw new FormatException("the scale must be above 0");
    }

    private static Rect ReadRect(string values)
    {
        float[] numbers = Numbers(values, 4);
        return new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    /// <summary>
    /// The count must match exactly: "2, 4, 64, 32" suits bounds, "2, 4" throws. The invariant
    /// culture reads "0.5" alike on every machine.
    /// </summary>
    private static float[] Numbers(string values, int count) => values.Split(',') is var parts && parts.Length == count
        ? [.. parts.Select(part => float.Parse(part, CultureInfo.InvariantCulture))]
        : throw new FormatException($"expected {count} numbers, found \"{values}\"");
}
