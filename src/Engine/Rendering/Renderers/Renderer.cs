using System.Runtime.CompilerServices;

namespace Quillmere.Rendering;

/// <summary>
/// Something that cameras draw while it is enabled and in view. A subclass gives its bounds and its triangles, and
/// calls the base from any callback that it overrides.
/// </summary>
public abstract class Renderer : Sortable
{
    private Material? _ownMaterial;
    private ShaderValues? _values;
    private int _seenInFrame = -2;

    /// <summary>The material, which others may be using too; null is that of its sorting layer.</summary>
    [Stored("Material")]
    public Material? SharedMaterial { get; set; }

    /// <summary>A material for this renderer alone: reading it swaps the shared one for a copy.</summary>
    public Material Material
    {
        get
        {
            if (_ownMaterial is null || _ownMaterial != SharedMaterial)
            {
                SharedMaterial = _ownMaterial = (MaterialInUse ?? Material.Default).Copy();
            }

            return _ownMaterial;
        }

        set => SharedMaterial = _ownMaterial = value;
    }

    /// <summary>Values for this renderer that go before its material's, which can then stay shared.</summary>
    public ShaderValues Values => _values ??= new ShaderValues();

    /// <summary>The upright rectangle round it in the world.</summary>
    public virtual Rect Bounds
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => LocalBounds.Transformed(Transform.LocalToWorld);
    }

    public abstract Rect LocalBounds { get; }

    /// <summary>Whether a camera had it in view when they last drew.</summary>
    public bool IsVisible => IsActiveAndEnabled && _seenInFrame >= Time.FrameCount - 1;

    internal static LiveList<Renderer> All { get; } = [];

    private Material? MaterialInUse
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => SharedMaterial ?? SortingLayers.MaterialOf(SortingLayerId);
    }

    internal void MarkSeen() => _seenInFrame = Time.FrameCount;

    /// <summary>Hands the batcher its triangles. It runs for each camera and pass, so it changes nothing.</summary>
    protected internal abstract void Draw(Batcher batcher);

    /// <summary>
    /// Has the batcher use this renderer's material and values; false if the material lacks the pass.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    protected bool UseMaterial(Batcher batcher, Texture? texture, BlendMode? blend = null) =>
        batcher.Use(MaterialInUse, texture, _values, blend);

    protected override void OnEnable() => All.Add(this);

    protected override void OnDisable() => All.Remove(this);
}
