/*
 * Turns one animation object into timelines of offsets from the setup pose, one for each animated
 * channel, beside keys for attachments, draw order and events. Read walks the bones and slots,
 * whose methods append to the lists of this instance, and then builds the clip from them. Keys
 * checks the order of timed keys and tracks the latest time, which may lengthen the clip. The
 * lists are never emptied, so each clip needs a reader of its own.
 */
using System.Text.Json.Nodes;

namespace Quillmere.Skeletons;

/// <summary>Reads one animation.</summary>
internal sealed class ClipReader(RigReader rig, Entry clip)
{
    private readonly List<Timeline> _timelines = [];
    private readonly List<(int, (float, int)[])> _attachments = [];
    private readonly float _statedDuration = clip.Number("duration");
    private float _lastKey;

    /// <summary>
    /// Fields that are left out keep the values of the usual event. RigReader calls this for the
    /// defaults of each event, and Read calls it for the keys, passing those defaults in.
    /// </summary>
    public static SkeletonEvent ReadEvent(Entry entry, SkeletonEvent usual) => usual with
    {
        Time = entry.Number("time"),
        Int = entry.Read("int", Json.AsInt, usual.Int),
        Float = entry.Number("float", usual.Float),
        Text = entry.OptionalText("string") ?? usual.Text,
    };

    public SkeletonClip Read(string name)
    {
        clip.Only("duration", "bones", "slots", "drawOrder", "events");
        Entry bones = clip.Child("bones"), slots = clip.Child("slots");
        foreach (string bone in bones.Names) ReadBone(bones.Find(bone, bone, rig.Bones, "bone"), bones.Child(bone));
        foreach (string slot in slots.Names) ReadSlot(slots.Find(slot, slot, rig.Slots, "slot"), slots.Child(slot));

        // Initialisers run in the order written, and Duration must stay last: reading the draw
        // orders and events can still raise _lastKey. A stated duration of 1 with an event at 1.5
        // gives 1.5.
        return new SkeletonClip
        {
            Name = name,
            Timelines = [.. _timelines],
            Attachments = [.. _attachments],
            DrawOrders = [.. Keys(clip, "drawOrder", "offsets").Select(key => (key.Number("time"), ReadOrder(key)))],
            Events = [.. Keys(clip, "events", "name", "int", "float", "string")
                .Select(key => ReadEvent(key, key.Named("name", rig.Events, "event")))],
            Duration = MathF.Max(_statedDuration, _lastKey),
        };
    }

    private void ReadBone(int bone, Entry entry)
    {
        entry.Only("rotate", "translate", "scale");
        // The channels must keep the order in which RigReader.ReadBone fills Setup: x, y,
        // rotation, scaleX, scaleY.
        int first = bone * Rig.BoneChannels;
        ReadMotion(entry, "rotate", first + 2, ["value"], 0f);
        ReadMotion(entry, "translate", first, ["x", "y"], 0f);
        ReadMotion(entry, "scale", first + 3, ["x", "y"], 1f);
    }

    /// <param name="neutral">0 where keys add to the setup pose, 1 where they multiply it.</param>
    private void ReadMotion(Entry entry, string kind, int firstChannel, string[] fields, float neutral)
    {
        for (int i = 0; i < fields.Length && entry[kind] is not null; i++)
        {
            (int channel, string field) = (firstChannel + i, fields[i]);
            // A timeline holds what is added to the setup value, so a multiplying key is
            // converted. With a setup scale of 2, a key of 1.5 gives (1.5 - 1) * 2 = 1, and 2 + 1
            // equals 2 * 1.5.
            float factor = neutral == 0f ? 1f : rig.Setup[channel];
            float Offset(float value) => (value - neutral) * factor;

            // Three layouts are told apart: an object with a row of numbers for each field, a bare
            // row where there is just one field, and otherwise a list of timed keys, in which a
            // missing field counts as neutral.
            if (entry[kind] is JsonObject && fields.Length > 1)
            {
                AddRow(channel, entry.Child(kind).Only(fields), field, Offset);
            }
            else if (entry[kind] is JsonArray and [JsonValue, ..] && fields.Length == 1)
            {
                AddRow(channel, entry, kind, Offset);
            }
            else
            {
                Add(channel, Keys(entry, kind, ["curve", .. fields]), key => Offset(key.Number(field, neutral)));
            }
        }
    }

    private void ReadSlot(int slot, Entry entry)
    {
        entry.Only("rgba", "attachment");
        Entry[] colors = Keys(entry, "rgba", "color", "curve"), names = Keys(entry, "attachment", "name");
        for (int part = 0; part < Rig.SlotChannels; part++)
        {
            // Slot channels follow those of all the bones, so every bone must be registered before
            // a clip is read.
            int channel = rig.Bones.Count * Rig.BoneChannels + slot * Rig.SlotChannels + part;
            Add(channel, colors, key => key.Tint().ToVector()[part] - rig.Setup[channel]);
        }

        if (names.Length == 0) return;
        _attachments.Add((slot, [.. names.Select(key => (key.Number("time"), rig.AttachmentOf(slot, key, "name")))]));
    }

    /// <summary>The slots that are named take their new places, and the others fill the gaps in their order.</summary>
    private int[] ReadOrder(Entry key)
    {
        // The index is the place in the drawing order and the value is the slot. With four slots
        // and slot 0 moved by 2, place 2 holds 0, and slots 1, 2 and 3 fill the gaps to give [1,
        // 2, 0, 3].
        var order = new int?[rig.Slots.Count];
        foreach (Entry move in key.List("offsets"))
        {
            int slot = move.Only("slot", "offset").Named("slot", rig.Slots, "slot");
            int place = slot + move.Read("offset", Json.AsInt);
            // Refuses a place outside the order, a place already taken, and a slot that is moved
            // twice.
            if (place < 0 || place >= order.Length || order[place] is not null || order.Contains(slot))
            {
                throw move.Error("offset", "the slot cannot go there");
            }

            order[place] = slot;
        }

        var others = new Queue<int>(Enumerable.Range(0, order.Length).Where(slot => !order.Contains(slot)));
        return [.. order.Select(slot => slot ?? others.Dequeue())];
    }

    private Entry[] Keys(Entry owner, string name, params ReadOnlySpan<string> fields)
    {
        Entry[] keys = owner.List(name);
        // Starting from 0 refuses negative times, while equal times pass.
        float latest = 0f;
        foreach (Entry key in keys)
        {
            float time = key.Only(["time", .. fields]).Number("time");
            latest = time >= latest ? time : throw key.Error("time", "keys must be in order of time, from 0");
        }

        _lastKey = MathF.Max(_lastKey, latest);
        return keys;
    }

    private void Add(int channel, Entry[] keys, Func<Entry, float> valueOf)
    {
        if (keys.Length > 0) _timelines.Add(new Timeline(channel, KeyCurves.FromKeys(keys, valueOf)));
    }

    private void AddRow(int channel, Entry owner, string name, Func<float, float> offset)
    {
        if (owner[name] is null) return;
        // A row has no times of its own and is spread over the stated duration, so _lastKey need
        // not change here.
        if (_statedDuration <= 0f) throw clip.Error("duration", "a clip with rows of numbers needs a duration");
        float[] values = [.. owner.Numbers(name).Select(offset)];
        _timelines.Add(new Timeline(channel, KeyCurves.FromRow(values, _statedDuration)));
    }
}
