/*
 * Builds a Rig section by section, in an order that the cross-references dictate: bones, slots,
 * skins, events, and then clips. Each section but the last registers its names, and later ones
 * look them up, partly through AttachmentReader and ClipReader. A name that is not registered by
 * then is refused, so moving a section earlier breaks its lookups.
 */
namespace Quillmere.Skeletons;

/// <summary>Reads a skeleton file, and keeps the names that its sections use of one another.</summary>
internal sealed class RigReader
{
    private readonly AssetImport _import;
    private readonly Entry _header;
    /// <summary>
    /// Stays null until a picture is looked up through Atlas.
    /// </summary>
    private SkeletonAtlas? _atlas;

    private RigReader(AssetImport import, Entry header) => (_import, _header) = (import, header);

    public Dictionary<string, int> Bones { get; } = [];

    public Dictionary<string, int> Slots { get; } = [];

    public Dictionary<string, SkeletonEvent> Events { get; } = [];

    /// <summary>For each slot, the numbers of the attachments that some skin gives it.</summary>
    public List<Dictionary<string, int>> Attachments { get; } = [];

    /// <summary>
    /// Setup values by channel: five for each bone, then four for each slot. ClipReader computes
    /// its indices from the same layout, so the two must change together.
    /// </summary>
    public List<float> Setup { get; } = [];

    /// <summary>Loaded at the first picture, since a rig of bare bones needs none.</summary>
    public SkeletonAtlas Atlas => _atlas ??= _header.Read("atlas", key =>
        _import.Load<SkeletonAtlas>(key?.AsText() ?? "./" + _import.Name));

    public static Rig Read(AssetImport import, out SkeletonAtlas? atlas)
    {
        Entry file = new Entry(import, import.ReadJson())
            .Only("skeleton", "bones", "slots", "skins", "events", "animations");
        var reader = new RigReader(import, file.Child("skeleton").Only("scale", "mix", "atlas"));
        Rig rig = reader.ReadRig(file);
        // Taken from the field, and after ReadRig: the property would load an atlas even for a rig
        // that uses no picture.
        atlas = reader._atlas;
        return rig;
    }

    /// <summary>
    /// A missing field means that the slot shows nothing. A name must be one that some skin gives
    /// to this very slot.
    /// </summary>
    public int AttachmentOf(int slot, Entry entry, string field) =>
        entry[field] is null ? Skin.Nothing : entry.Named(field, Attachments[slot], "attachment");

    private static void Register(Dictionary<string, int> names, Entry entry)
    {
        // The number is the count before adding, so numbers follow the order of the file from 0.
        if (!names.TryAdd(entry.Text("name"), names.Count)) throw entry.Error("name", "the name is taken");
    }

    private Rig ReadRig(Entry file)
    {
        // The spread runs ReadBone at once, which fills Bones and the first part of Setup before
        // any slot is read.
        RigBone[] bones = [.. file.List("bones").Select(ReadBone)];
        if (bones.Length == 0) throw file.Error("bones", "a skeleton needs a bone");

        Entry[] slots = file.List("slots");
        int[] slotBones = [.. slots.Select(ReadSlot)];
        Dictionary<string, Skin> skins = ReadSkins(file, slotBones);

        Entry events = file.Child("events"), clips = file.Child("animations");
        // Definitions may not state a time, so these defaults have time 0. They must exist before
        // the clips, whose event keys look them up.
        foreach (string name in events.Names)
        {
            Events[name] = ClipReader.ReadEvent(events.Child(name).Only("int", "float", "string"), new(name, 0f));
        }

        // The attachments that slots start with are resolved only here, since ReadSkins must first
        // have numbered them.
        return new Rig
        {
            Bones = bones,
            Slots = [.. slots.Select((slot, i) =>
                new RigSlot(slot.Text("name"), slotBones[i], AttachmentOf(i, slot, "attachment")))],
            Skins = skins,
            Clips = clips.Names.ToDictionary(name => name, name => new ClipReader(this, clips.Child(name)).Read(name)),
            Scale = _header.Number("scale", 0.01f),
            DefaultMix = _header.Number("mix"),
            SetupChannels = [.. Setup],
            SetupOrder = [.. Enumerable.Range(0, slots.Length)],
        };
    }

    private RigBone ReadBone(Entry bone)
    {
        bone.Only("name", "parent", "x", "y", "rotation", "scaleX", "scaleY", "length", "color");
        // Looked up before the bone registers itself, so a parent has a lower number than its
        // child and no bone can be its own parent.
        int parent = bone["parent"] is null ? -1 : bone.Named("parent", Bones, "earlier bone");
        Register(Bones, bone);
        Setup.AddRange(
            bone.Number("x"), bone.Number("y"), bone.Number("rotation"),
            bone.Number("scaleX", 1f), bone.Number("scaleY", 1f));
        return new RigBone(bone.Text("name"), parent);
    }

    private int ReadSlot(Entry slot)
    {
        Register(Slots, slot.Only("name", "bone", "color", "attachment"));
        // Added for every slot, even one that no skin fills, so that the index in the list stays
        // the slot's number.
        Attachments.Add([]);
        Color color = slot.Tint();
        Setup.AddRange(color.R, color.G, color.B, color.A);
        return slot.Named("bone", Bones, "bone");
    }

    private Dictionary<string, Skin> ReadSkins(Entry file, int[] slotBones)
    {
        Dictionary<string, Skin> skins = [];
        int count = 0;
        foreach (Entry entry in file.List("skins"))
        {
            var skin = new Skin();
            if (!skins.TryAdd(entry.Text("name"), skin)) throw entry.Error("name", "the name is taken");

            Entry slots = entry.Only("name", "attachments").Child("attachments");
            foreach (string slotName in slots.Names)
            {
                int slot = slots.Find(slotName, slotName, Slots, "slot");
                Entry attachments = slots.Child(slotName);
                foreach (string name in attachments.Names)
                {
                    // Numbers are unique across slots, but skins share the number of a name in the
                    // same slot, so one key can serve them all. If "hat" and "cape" in slot 0 get
                    // 0 and 1, "hat" in another skin's slot 0 is again 0, while a "hat" in slot 1
                    // gets 2.
                    if (Attachments[slot].TryAdd(name, count)) count++;
                    var reader = new AttachmentReader(this, attachments.Child(name), slotBones[slot]);
                    skin.Add(Attachments[slot][name], reader.Read(name));
                }
            }
        }

        // Adds an empty default skin if the file has none, so the lookup below succeeds. Every
        // other skin then falls back on it, and the default is left out so that it does not fall
        // back on itself.
        skins.TryAdd(Skin.DefaultName, new Skin());
        Skin fallback = skins[Skin.DefaultName];
        foreach (Skin skin in skins.Values.Where(skin => skin != fallback)) skin.Fallback = fallback;
        return skins;
    }
}
