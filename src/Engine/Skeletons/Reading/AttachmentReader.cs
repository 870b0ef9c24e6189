/*
 * Turns one attachment object of a skin into geometry that is bound to bones. Read picks a branch
 * by the type field; pictures and meshes look up their atlas picture first, which loads the atlas
 * on first use, while clipping outlines do without it. Each branch ends in points that carry bone
 * numbers, so bones and slots must already be registered in the RigReader.
 */
namespace Quillmere.Skeletons;

/// <summary>Reads one attachment of a slot on the given bone.</summary>
internal readonly struct AttachmentReader(RigReader rig, Entry entry, int bone)
{
    public Attachment Read(string name) => entry.OptionalText("type") switch
    {
        null or "region" => ReadRegion(name),
        "mesh" => ReadMesh(name),
        "clipping" => ReadClipping(),
        var type => throw entry.Error("type", $"\"{type}\" attachments are not supported"),
    };

    private PictureAttachment ReadRegion(string name)
    {
        entry.Only("type", "name", "path", "color", "x", "y", "rotation", "scaleX", "scaleY", "width", "height");
        PagePicture region = FindRegion(name);
        Vector2 size = entry.Pair("width", "height", region.FullSize / region.Density);
        // Row vectors apply these from left to right: the unit square is centred, sized, turned
        // and then moved. With width 100, height 50, x 10 and the rest at its defaults, corner (0,
        // 0) lands at (-40, -25) and (1, 1) at (60, 25).
        Matrix3x2 place = Matrix3x2.CreateTranslation(-0.5f, -0.5f)
            * Matrix3x2.CreateScale(size * entry.Pair("scaleX", "scaleY", Vector2.One))
            * Matrix3x2.CreateRotation(float.DegreesToRadians(entry.Number("rotation")))
            * Matrix3x2.CreateTranslation(entry.Pair("x", "y"));
        // The quad covers just the kept part, but is placed as a share of the whole picture, so
        // trimming does not shift the art. The corners run round the rectangle, as the triangles 0
        // 1 2 and 0 2 3 need.
        Rect kept = region.Kept;
        Vector2[] corners = [kept.Min, new(kept.XMax, kept.Y), kept.Max, new(kept.X, kept.YMax)];
        return new PictureAttachment(
            OnBone(corners.Select(corner => Vector2.Transform(corner, place))),
            [.. corners.Select(region.UvOf)], [0, 1, 2, 0, 2, 3], region.Page, entry.Tint());
    }

    private PictureAttachment ReadMesh(string name)
    {
        entry.Only("type", "name", "path", "color", "uvs", "triangles", "vertices", "hull", "edges", "width", "height");
        PagePicture region = FindRegion(name);

        // A mesh's coordinates are shares of the whole picture, and most of a trimmed one is not on the page.
        if (region.Kept != new Rect(0f, 0f, 1f, 1f))
        {
            throw entry.Error(entry["path"] is null ? null : "path",
                "the atlas picture was trimmed, so a mesh cannot use it: give its part a data-frame");
        }

        float[] uvs = entry.Numbers("uvs");
        if (uvs.Length % 2 != 0) throw entry.Error("uvs", "expected pairs of numbers");

        int[] triangles = entry.Read("triangles", node => node.AsList().Select(Json.AsInt).ToArray());
        // Two numbers in uvs make one vertex, so eight of them allow the indices 0 to 3.
        if (triangles.Length % 3 != 0 || triangles.Any(index => index < 0 || index >= uvs.Length / 2))
        {
            throw entry.Error("triangles", $"expected threes of vertex numbers below {uvs.Length / 2}");
        }

        // The v of the file is flipped to match the shares that ReadRegion passes to UvOf, whose y
        // runs the other way.
        return new PictureAttachment(
            ReadPoints(uvs.Length / 2), [.. uvs.Chunk(2).Select(uv => region.UvOf(new Vector2(uv[0], 1f - uv[1])))],
            triangles, region.Page, entry.Tint());
    }

    private ClippingAttachment ReadClipping()
    {
        entry.Only("type", "name", "color", "end", "vertexCount", "vertices");
        int count = entry.Read("vertexCount", Json.AsInt);
        if (count < 3) throw entry.Error("vertexCount", "an outline needs three points");

        int end = entry["end"] is null ? -1 : entry.Named("end", rig.Slots, "slot");
        return new ClippingAttachment(ReadPoints(count), end);
    }

    private PagePicture FindRegion(string name)
    {
        // The first one given wins: path, then name, then the key under which the skin lists the
        // attachment. A picture without width or height counts as missing.
        string path = entry.OptionalText("path") ?? entry.OptionalText("name") ?? name;
        return rig.Atlas.Find(path) is { Bounds: { Width: > 0f, Height: > 0f } } region
            ? region
            : throw entry.Error("path", $"the atlas has no picture \"{path}\"");
    }

    /// <summary>For each point: x and y, or a count of bones and then their numbers, x, y and weights.</summary>
    private BoundPoint[][] ReadPoints(int count)
    {
        // The length tells the two layouts apart: a weighted point takes at least five numbers, so
        // a weighted list is never just twice as long as its count.
        float[] numbers = entry.Numbers("vertices");
        if (numbers.Length == count * 2) return OnBone(numbers.Chunk(2).Select(pair => new Vector2(pair)));

        List<BoundPoint[]> points = [];
        ReadOnlySpan<float> rest = numbers;
        // A point of n bones takes 1 + 4n numbers; the loop stops when fewer remain or the bone
        // count is below 1. [2, 0, 5, 1, 0.75, 3, -2, 0, 0.25] is one point: bone 0 at (5, 1) with
        // weight 0.75, and bone 3 at (-2, 0) with weight 0.25.
        while (rest is [>= 1f and var bones, ..] && rest.Length > bones * 4)
        {
            var shares = new BoundPoint[(int)bones];
            rest = rest[1..];
            for (int i = 0; i < shares.Length; i++, rest = rest[4..])
            {
                if (rest[0] < 0f || rest[0] >= rig.Bones.Count)
                {
                    throw entry.Error("vertices", $"there is no bone number {(int)rest[0]}");
                }

                shares[i] = new BoundPoint((int)rest[0], new Vector2(rest[1..]), rest[3]);
            }

            points.Add(shares);
        }

        // Numbers left over mean that the loop stopped early, so they are refused just as a wrong
        // count of points is.
        return rest.IsEmpty && points.Count == count
            ? [.. points]
            : throw entry.Error("vertices", $"expected {count} plain or weighted points");
    }

    private BoundPoint[][] OnBone(IEnumerable<Vector2> points)
    {
        // A lambda in a struct cannot capture a primary constructor parameter, so the bone is
        // copied to a local first.
        int own = bone;
        return [.. points.Select(point => new[] { new BoundPoint(own, point) })];
    }
}
