using System.Text.Json.Nodes;

namespace Quillmere.Content;

/// <summary>
/// Names an asset without loading it. It is stored as one text: an address or a GUID, with "[name]" after it for a
/// sub-asset. The empty reference points at nothing.
/// </summary>
public sealed class ContentReference : IStoredValue<ContentReference>
{
    private readonly string _target;
    private ContentHandle? _handle;

    public ContentReference(string? addressOrGuid = "", string? subObjectName = null)
    {
        (_target, string? part) = AssetKeys.Split(addressOrGuid ?? "");
        SubObjectName = subObjectName ?? part ?? "";
    }

    /// <summary>Loads the asset just as its address does. Empty when the reference is.</summary>
    public string AssetGUID => field ??= IsEmpty || AssetKeys.IsGuid(_target) ? _target : AssetKeys.GuidOf(_target);

    /// <summary>The sub-asset's name; empty for the asset itself.</summary>
    public string SubObjectName { get; set; }

    public bool IsEmpty => _target.Length == 0;

    /// <summary>The reference's own load, running or succeeded, until it is released.</summary>
    public ContentHandle? Handle => _handle is { IsValid: true, Status: not ContentStatus.Failed } ? _handle : null;

    public bool IsValid => Handle is not null;

    /// <summary>What its own load has brought.</summary>
    public EngineObject? Asset => Handle?.ResultObject as EngineObject;

    /// <summary>Starts the reference's own load. It holds one at a time.</summary>
    public ContentHandle<T> Load<T>() where T : EngineObject
    {
        if (IsValid) throw new InvalidOperationException($"The reference to \"{this}\" holds a load already.");
        ContentHandle<T> handle = ContentSystem.Load<T>(ToString());
        _handle = handle;
        return handle;
    }

    public static ContentReference FromJson(JsonNode json) => new(json.AsText());

    public JsonNode ToJson() => ToString();

    public override string ToString() => AssetKeys.Join(_target, SubObjectName);
}
