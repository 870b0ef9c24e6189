/*
 * Gathers a pose's pictures into meshes to be drawn in turn. Update walks the slots in drawing
 * order and sends each picture that shows to Add, or to AddClipped while an outline is in force.
 * Both get their mesh from MeshFor, which opens a new run when the page changes. Runs outlive a
 * rebuild so that their meshes can be filled again, and RunCount tells how many are current.
 */
namespace Quillmere.Skeletons;

/// <summary>The triangles of a pose, back to front: one mesh for each run of pictures from one atlas page.</summary>
internal sealed class PoseMesh
{
    private readonly List<(Texture Page, Mesh Mesh)> _runs = [];
    private (Pose? Pose, int Version, bool UseClipping) _builtFor;

    public int RunCount { get; private set; }

    public Rect Bounds { get; private set; }

    // Only the few skeletons that clip pay for one.
    private OutlineClipper Clipper => field ??= new OutlineClipper();

    /// <summary>
    /// Ask only below RunCount; runs past it are left from an earlier, longer build.
    /// </summary>
    public (Texture Page, Mesh Mesh) this[int run] => _runs[run];

    /// <summary>Catches up with a pose, if it has changed. Without one there is nothing to draw.</summary>
    public void Update(Pose? pose, bool useClipping)
    {
        var wanted = (pose, pose?.Version ?? 0, useClipping);
        if (_builtFor == wanted) return;
        (_builtFor, RunCount, Bounds) = (wanted, 0, default);
        if (pose is null) return;

        ClippingAttachment? clipping = null;
        foreach (int slot in pose.DrawOrder)
        {
            switch (pose.AttachmentOf(slot))
            {
                case ClippingAttachment outline when useClipping:
                    clipping = outline;
                    Clipper.SetOutline(pose, outline);
                    break;
                case PictureAttachment picture when pose.ColorOf(slot) is { A: > 0f } color:
                    if (clipping is null) Add(pose, picture, color * picture.Tint);
                    else AddClipped(pose, picture, color * picture.Tint);
                    break;
            }

            // Comes after the slot is drawn, so the end slot's own picture is still clipped.
            if (slot == clipping?.EndSlot) clipping = null;
        }

        for (int i = 0; i < RunCount; i++) Bounds = i == 0 ? _runs[i].Mesh.Bounds : Bounds.Union(_runs[i].Mesh.Bounds);
    }

    private void Add(Pose pose, PictureAttachment picture, Color color)
    {
        Mesh mesh = MeshFor(picture.Page);
        // Triangles count from the picture's own first point: with 4 vertices already there,
        // corners 0, 1, 2 become 4, 5, 6.
        int first = mesh.Vertices.Length;
        for (int i = 0; i < picture.Points.Length; i++)
        {
            mesh.Add(new Vertex(pose.Locate(picture.Points[i]), picture.Uvs[i], color));
        }

        for (ReadOnlySpan<int> rest = picture.Triangles; !rest.IsEmpty; rest = rest[3..])
        {
            mesh.AddTriangle(first + rest[0], first + rest[1], first + rest[2]);
        }
    }

    private void AddClipped(Pose pose, PictureAttachment picture, Color color)
    {
        // Each triangle is cut alone and brings its own corners, so none are shared as in Add.
        for (ReadOnlySpan<int> rest = picture.Triangles; !rest.IsEmpty; rest = rest[3..])
        {
            Clipper.AddInside([Corner(rest[0]), Corner(rest[1]), Corner(rest[2])], MeshFor(picture.Page));
        }

        Vertex Corner(int i) => new(pose.Locate(picture.Points[i]), picture.Uvs[i], color);
    }

    private Mesh MeshFor(Texture page)
    {
        // Only the last run is compared: pages A, B, A make three runs, since joining both A's
        // would break the back-to-front order.
        if (RunCount > 0 && _runs[RunCount - 1].Page == page) return _runs[RunCount - 1].Mesh;
        if (RunCount == _runs.Count) _runs.Add((page, new Mesh()));
        Mesh mesh = _runs[RunCount].Mesh;
        _runs[RunCount++] = (page, mesh);
        mesh.Clear();
        return mesh;
    }
}
