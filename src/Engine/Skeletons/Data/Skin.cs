namespace Quillmere.Skeletons;

/// <summary>
/// One look of a rig. Each pair of a slot and an attachment name has one number for the whole rig, so clips switch
/// attachments without knowing the skin. What a skin leaves out comes from the default one.
/// </summary>
public sealed class Skin
{
    public const string DefaultName = "default";

    internal const int Nothing = -1;

    private readonly Dictionary<int, Attachment> _attachments = [];

    internal Skin? Fallback { get; set; }

    internal Attachment? Find(int number) =>
        _attachments.TryGetValue(number, out Attachment? own) ? own : Fallback?.Find(number);

    internal void Add(int number, Attachment attachment) => _attachments.Add(number, attachment);
}
