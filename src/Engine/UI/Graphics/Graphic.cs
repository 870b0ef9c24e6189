namespace Quillmere.UI;

/// <summary>
/// Something a canvas draws and the pointer can hit. Its mesh is kept, and built again only after
/// <see cref="InvalidateMesh"/>: moving, fading or tinting it builds nothing.
/// </summary>
public abstract class Graphic : UIComponent
{
    private readonly UIMesh _mesh = new();
    private bool _isMeshValid;

    /// <summary>The colour that <see cref="BuildMesh"/> gives the vertices.</summary>
    [Stored]
    public Color Color { get; set => ChangeLook(ref field, value); } = Color.White;

    [Stored]
    public bool IsRaycastTarget { get; set; } = true;

    /// <summary>Null draws plainly.</summary>
    [Stored]
    public Material? Material { get; set; }

    /// <summary>What the mesh is drawn with; null is plain white.</summary>
    public virtual Texture? Texture => null;

    /// <summary>Multiplies the whole mesh as it is drawn. A control shows its state with it.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>False when the kept mesh does not tell where it draws, so that a mask may not skip it.</summary>
    internal virtual bool DrawsItsMesh => true;

    /// <summary>The mesh, up to date. What is written to its vertices shows until it is next built.</summary>
    public UIMesh Mesh
    {
        get
        {
            if (!_isMeshValid || IsMeshStale) RebuildMesh();
            return _mesh;
        }
    }

    /// <summary>Screen pixels to a unit of this graphic, as of when it was last drawn; 1 before that.</summary>
    public float PixelsPerUnit { get; internal set => ChangeLook(ref field, value); } = 1f;

    /// <summary>Whether something that cannot call <see cref="InvalidateMesh"/> has spoiled the mesh.</summary>
    private protected virtual bool IsMeshStale => false;

    public void InvalidateMesh() => _isMeshValid = false;

    /// <summary>Makes room for a mesh of that many quads in all, so that building one that large grows nothing.</summary>
    private protected void MakeRoomInMesh(int quads) => _mesh.Reserve(Math.Max(quads - _mesh.QuadCount, 0));

    public void RebuildMesh()
    {
        _ = Rect;
        _isMeshValid = true;
        _mesh.Clear();
        BuildMesh(_mesh);
    }

    /// <param name="tint">Its own, faded by the canvas groups above it.</param>
    protected internal virtual void Draw(Batcher batcher, Color tint)
    {
        Mesh triangles = Mesh.Triangles;
        if (Color.A > 0f && batcher.Use(Material, Texture)) batcher.Draw(triangles, Transform.LocalToWorld, tint);
    }

    /// <summary>Fills an empty mesh, usually within <c>Rect.Area</c>.</summary>
    protected abstract void BuildMesh(UIMesh mesh);

    protected override void OnEnable() => Layout.Invalidate(Rect);

    protected override void OnDisable() => Layout.Invalidate(Rect);

    protected override void OnResized() => InvalidateMesh();

    /// <summary>The setter of a property that the mesh depends on.</summary>
    protected void ChangeLook<T>(ref T current, T value)
    {
        if (Set(ref current, value)) InvalidateMesh();
    }

    /// <summary>The setter of a property that both the mesh and the preferred size depend on.</summary>
    protected void ChangeContent<T>(ref T current, T value)
    {
        if (!Set(ref current, value)) return;
        InvalidateMesh();
        if (IsActiveAndEnabled) Layout.Invalidate(Rect);
    }
}
