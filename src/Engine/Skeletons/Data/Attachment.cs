namespace Quillmere.Skeletons;

/// <summary>What a slot shows: points that move with one bone or with several.</summary>
internal abstract record Attachment(BoundPoint[][] Points);

/// <summary>Textured triangles. A region is the case of four points on its slot's bone.</summary>
internal sealed record PictureAttachment(
    BoundPoint[][] Points, Vector2[] Uvs, int[] Triangles, Texture Page, Color Tint) : Attachment(Points);

/// <summary>An outline outside which nothing shows up to and including the end slot.</summary>
internal sealed record ClippingAttachment(BoundPoint[][] Points, int EndSlot) : Attachment(Points);

/// <summary>One bone's say in where a point is.</summary>
internal readonly record struct BoundPoint(int Bone, Vector2 Position, float Weight = 1f);
