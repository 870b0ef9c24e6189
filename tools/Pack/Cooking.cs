using System.Text;
using System.Text.Json.Nodes;

namespace Quillmere.Pack;

/// <summary>A file for the game, and the source that it was made from.</summary>
internal sealed record CookedFile(string Address, byte[] Bytes, string Source);

/// <summary>
/// One source in a cooker's hands. Whatever the cooker reads through this is noted, so that the source is cooked again
/// when any of it changes.
/// </summary>
internal sealed class Cooking(Kitchen kitchen, string address, Cooker cooker) : IAssetFiles
{
    public string Address => address;

    /// <summary>The address without the cooker's ending.</summary>
    public string Stem => address[..^cooker.Ending.Length];

    /// <summary>The source's folder, ending in a slash unless it is the root.</summary>
    public string Folder => address[..(address.LastIndexOf('/') + 1)];

    public HashSet<string> Inputs { get; } = [address];

    public List<CookedFile> Outputs { get; } = [];

    /// <summary>Every source there is.</summary>
    public IEnumerable<AssetFile> Files
    {
        get
        {
            Inputs.Add(Kitchen.Listing);
            return kitchen.Sources;
        }
    }

    /// <summary>The source itself, or another by its address.</summary>
    public byte[] ReadBytes(string? other = null) =>
        TryRead(other ?? address) ?? throw new ContentException(address, null, $"there is no source \"{other}\"");

    public JsonObject ReadJson(string? other = null) => Json.ParseObject(ReadBytes(other), other ?? address);

    public byte[] Read(AssetFile file) => ReadBytes(file.Address);

    public byte[]? TryRead(string other)
    {
        Inputs.Add(other);
        return kitchen.TryRead(other);
    }

    public void Write(string cookedAddress, byte[] bytes) => Outputs.Add(new CookedFile(cookedAddress, bytes, address));

    public void Write(string cookedAddress, JsonNode json) =>
        Write(cookedAddress, Encoding.UTF8.GetBytes(Json.ToText(json)));
}
