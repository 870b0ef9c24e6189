namespace Quillmere.Skeletons;

/// <summary>How one skeleton stands now: its bones' places, and what its slots show.</summary>
public sealed class Pose
{
    // Channels are only summed between Reset and PlaceBones, which run in one go, so one pair of arrays serves every
    // pose of the thread. A crowd then keeps in its caches only what each pose shows: bones, colours, attachments.
    [ThreadStatic] private static float[]? t_channels;
    [ThreadStatic] private static float[]? t_claimed;

    private readonly float[] _colors;
    private readonly Matrix3x2[] _bones;
    private readonly int[] _attachments;
    private int[] _order;

    // Most clips key neither colours nor attachments, so what the setup pose gives them is written only when it is not
    // there already.
    private bool _colorsAreSetup;
    private bool _attachmentsAreSetup;

    internal Pose(Rig rig)
    {
        Rig = rig;
        Skin = rig.Skins[Skin.DefaultName];
        _bones = new Matrix3x2[rig.Bones.Length];
        _colors = new float[rig.SetupChannels.Length - BoneChannelCount];
        _attachments = new int[rig.Slots.Length];
        _order = rig.SetupOrder;
        Reset();
        PlaceBones();
    }

    public Rig Rig { get; }

    public Skin Skin { get; set => (field, Version) = (value, Version + 1); }

    /// <summary>Slot indices, back to front.</summary>
    public ReadOnlySpan<int> DrawOrder => _order;

    /// <summary>Changes whenever the look may have, so that a mesh can be kept.</summary>
    internal int Version { get; private set; }

    /// <summary>From a bone's space, in the file's units, to the skeleton's, in world units and unmirrored.</summary>
    public ref readonly Matrix3x2 BoneMatrix(int bone) => ref _bones[bone];

    public Color ColorOf(int slot) => Color.FromVector(new Vector4(_colors.AsSpan(slot * Rig.SlotChannels)));

    internal Attachment? AttachmentOf(int slot) => Skin.Find(_attachments[slot]);

    internal Vector2 Locate(BoundPoint[] point)
    {
        Vector2 sum = default;
        foreach (BoundPoint share in point) sum += Vector2.Transform(share.Position, _bones[share.Bone]) * share.Weight;
        return sum;
    }

    /// <summary>Back to the setup pose. <see cref="PlaceBones"/> must follow before another pose is reset.</summary>
    internal void Reset()
    {
        int count = Rig.SetupChannels.Length;
        if (t_channels is null || t_channels.Length < count)
        {
            (t_channels, t_claimed) = (new float[count], new float[count]);
        }

        Rig.SetupChannels.CopyTo(t_channels, 0);
        Array.Clear(t_claimed!, 0, count);
        _order = Rig.SetupOrder;
        if (_attachmentsAreSetup) return;
        for (int slot = 0; slot < _attachments.Length; slot++) _attachments[slot] = Rig.Slots[slot].SetupAttachment;
        _attachmentsAreSetup = true;
    }

    /// <summary>
    /// Gives a clip a share of each channel that it keys. The shares add up to 1 at most and the first to ask is served
    /// first, so one rule covers both a clip that overrides others and clips that fade into each other.
    /// </summary>
    internal static void Blend(SkeletonClip clip, float time, float weight)
    {
        float[] channels = t_channels!, claims = t_claimed!;
        foreach (Timeline timeline in clip.Timelines)
        {
            ref float claimed = ref claims[timeline.Channel];
            float share = MathF.Min(weight, 1f - claimed);
            if (share <= 0f) continue;
            channels[timeline.Channel] += timeline.Evaluate(time) * share;
            claimed += share;
        }
    }

    /// <summary>Takes over what cannot be blended: attachments and drawing order.</summary>
    internal void Switch(SkeletonClip clip, float time)
    {
        _attachmentsAreSetup &= clip.Attachments.Length == 0;
        foreach (var (slot, keys) in clip.Attachments) _attachments[slot] = Latest(keys, time, _attachments[slot]);
        _order = Latest(clip.DrawOrders, time, _order);
    }

    internal void PlaceBones()
    {
        Version++;
        float[] channels = t_channels!, claims = t_claimed!;
        bool colorsMoved = claims.AsSpan(BoneChannelCount, _colors.Length).ContainsAnyExcept(0f);
        if (colorsMoved || !_colorsAreSetup)
        {
            channels.AsSpan(BoneChannelCount, _colors.Length).CopyTo(_colors);
            _colorsAreSetup = !colorsMoved;
        }

        RigBone[] bones = Rig.Bones;
        for (int i = 0; i < bones.Length; i++)
        {
            ReadOnlySpan<float> own = channels.AsSpan(i * Rig.BoneChannels, Rig.BoneChannels);
            (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(own[2]));
            var local = new Matrix3x2(cos * own[3], sin * own[3], -sin * own[4], cos * own[4], own[0], own[1]);
            _bones[i] = bones[i].Parent < 0 ? local * Rig.Scale : local * _bones[bones[i].Parent];
        }
    }

    private int BoneChannelCount => _bones.Length * Rig.BoneChannels;

    private static T Latest<T>((float Time, T Value)[] keys, float time, T value)
    {
        for (int i = 0; i < keys.Length && keys[i].Time <= time; i++) value = keys[i].Value;
        return value;
    }
}
