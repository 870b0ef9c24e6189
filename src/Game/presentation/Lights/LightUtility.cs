using System.Diagnostics.CodeAnalysis;

namespace KRLight2D;

/// <summary>
/// Builds the meshes of lights, and gives their bounds. A soft edge is a rim of vertices that lie on their inner twins:
/// their alpha is 0, and their red and green are the direction in which the light's shader pushes them out.
/// </summary>
public static class LightUtility
{
    private const float c_shortestEdge = 0.001f;
    private const int c_pointLightSides = 16;

    private static Color Inner => Color.Black;

    /// <summary>Whether a value differs from the remembered one, which it then replaces.</summary>
    public static bool CheckForChange<T>(T current, ref T previous)
    {
        bool differs = !EqualityComparer<T>.Default.Equals(current, previous);
        previous = current;
        return differs;
    }

    public static Rect GenerateParametricMesh(
        [NotNull] ref Mesh? mesh, float radius, float falloffDistance, float angle, int sides)
    {
        if (sides < 3) (sides, radius) = (4, radius * 0.70710677f);
        float start = float.DegreesToRadians(angle) + MathF.PI / (sides == 4 ? 4f : 2f);
        Span<Vector2> corners = stackalloc Vector2[sides], directions = stackalloc Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            (float sin, float cos) = MathF.SinCos(start + MathF.Tau / sides * i);
            directions[i] = new Vector2(cos, sin);
            corners[i] = directions[i] * radius;
        }

        return GeneratePolygonMesh(ref mesh, corners, directions, falloffDistance);
    }

    /// <summary>
    /// The mesh of a point light, whose shader gives nothing from one unit out: the square round that circle, less the
    /// corners that lie wholly outside it, which would only add zero to every pixel that they cover.
    /// </summary>
    public static Rect GeneratePointMesh([NotNull] ref Mesh? mesh)
    {
        GenerateParametricMesh(ref mesh, 1.412135f, 0f, 0f, 4);
        Span<Vector2> corners = stackalloc Vector2[c_pointLightSides * 2], clipped = stackalloc Vector2[corners.Length];
        int count = 4;
        for (int i = 0; i < count; i++) corners[i] = mesh.Vertices[2 * i].Position;
        for (int i = 0; i < c_pointLightSides; i++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.Tau / c_pointLightSides * i);
            count = ClipToHalfPlane(corners[..count], new Vector2(cos, sin), clipped);
            clipped[..count].CopyTo(corners);
        }

        Span<Vector2> directions = clipped[..count];
        for (int i = 0; i < count; i++) directions[i] = corners[i].Normalized;
        return GeneratePolygonMesh(ref mesh, corners[..count], directions, 0f);
    }

    public static Rect GenerateShapeMesh(
        [NotNull] ref Mesh? mesh, ReadOnlySpan<Vector3> shapePath, float falloffDistance)
    {
        (mesh ??= new Mesh()).Clear();
        Tessellator.Installed.Fill(mesh, shapePath, Inner);

        Vector2[] directions = GetFalloffExtrusion(shapePath);
        int first = mesh.Vertices.Length;
        for (int i = 0; i < shapePath.Length; i++)
        {
            int own = mesh.Add(new Vertex(shapePath[i].XY, default, Inner));
            mesh.Add(Rim(shapePath[i].XY, directions[i]));

            int next = first + 2 * ((i + 1) % shapePath.Length);
            mesh.AddTriangle(own, own + 1, next + 1);
            mesh.AddTriangle(next + 1, next, own);
        }

        return mesh.Bounds = CalculateBoundingSphere(mesh.Vertices, falloffDistance);
    }

    public static Rect GenerateSpriteMesh([NotNull] ref Mesh? mesh, Sprite? sprite, float scale)
    {
        (mesh ??= new Mesh()).Clear();
        if (!sprite.IsAlive()) return default;

        Vector2 center = scale * sprite.Bounds.Center;
        foreach (Vertex vertex in sprite.Mesh.Vertices)
        {
            mesh.Add(new Vertex(scale * (vertex.Position - center), vertex.Uv, Inner));
        }

        ReadOnlySpan<int> indices = sprite.Mesh.Indices;
        for (int i = 0; i < indices.Length; i += 3) mesh.AddTriangle(indices[i], indices[i + 1], indices[i + 2]);
        return mesh.Bounds = CalculateBoundingSphere(mesh.Vertices, 0f);
    }

    /// <summary>The box round the vertices once the rim is pushed out.</summary>
    public static Rect CalculateBoundingSphere(ReadOnlySpan<Vertex> vertices, float falloffDistance)
    {
        if (vertices.IsEmpty) return default;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (Vertex vertex in vertices)
        {
            Vector2 pushed = vertex.Position + new Vector2(vertex.Color.R, vertex.Color.G) * falloffDistance;
            (min, max) = (Vector2.Min(min, pushed), Vector2.Max(max, pushed));
        }

        return Rect.FromMinMax(min, max);
    }

    /// <summary>For each point, the way out of an anticlockwise outline; zero where its edges give none.</summary>
    public static Vector2[] GetFalloffExtrusion(ReadOnlySpan<Vector3> shapePath)
    {
        var directions = new Vector2[shapePath.Length];
        for (int i = 0, count = shapePath.Length; i < count; i++)
        {
            Vector2 incoming = (shapePath[i] - shapePath[(i + count - 1) % count]).XY;
            Vector2 outgoing = (shapePath[(i + 1) % count] - shapePath[i]).XY;
            if (incoming.Length() < c_shortestEdge || outgoing.Length() < c_shortestEdge) continue;
            Vector2 along = (incoming.Normalized + outgoing.Normalized).Normalized;
            directions[i] = new Vector2(along.Y, -along.X);
        }

        return directions;
    }

    public static List<Vector2> GetFalloffShape(Vector3[] shapePath, float falloffSize) =>
        [.. shapePath.Zip(GetFalloffExtrusion(shapePath), (point, direction) => point.XY + direction * falloffSize)];

    /// <summary>Puts a group before the first in the list that has the same number, or else last.</summary>
    public static void AddShadowCasterGroup(ShadowCasterGroup group, List<ShadowCasterGroup> groups)
    {
        int place = groups.FindIndex(other => other.ShadowGroup == group.ShadowGroup);
        groups.Insert(place < 0 ? groups.Count : place, group);
    }

    public static void RemoveShadowCasterGroup(ShadowCasterGroup group, List<ShadowCasterGroup> groups) =>
        groups.Remove(group);

    public static CompositeShadowCaster? FindTopMostCompositeCaster(ShadowCaster caster)
    {
        CompositeShadowCaster? topMost = null;
        for (Transform? above = caster.Transform.Parent; above is not null; above = above.Parent)
        {
            topMost = above.GetComponent<CompositeShadowCaster>() ?? topMost;
        }

        return topMost;
    }

    /// <summary>Gives the group that it joined: the top-most composite above it, or else its own.</summary>
    public static ShadowCasterGroup AddToShadowCasterGroup(ShadowCaster caster)
    {
        ShadowCasterGroup group = FindTopMostCompositeCaster(caster) ?? (ShadowCasterGroup)caster;
        if (!group.Casters.Contains(caster)) group.Casters.Add(caster);
        return group;
    }

    public static void RemoveFromShadowCasterGroup(ShadowCaster caster, ShadowCasterGroup? group) =>
        group?.Casters.Remove(caster);

    // Corners anticlockwise round the middle. Each has a rim vertex on it, which the shader pushes out along its direction.
    private static Rect GeneratePolygonMesh(
        [NotNull] ref Mesh? mesh, ReadOnlySpan<Vector2> corners, ReadOnlySpan<Vector2> directions, float falloff)
    {
        int center = 2 * corners.Length;
        (mesh ??= new Mesh()).Clear();
        for (int i = 0; i < corners.Length; i++)
        {
            mesh.Add(Rim(corners[i], directions[i]));
            mesh.Add(new Vertex(corners[i], default, Inner));

            int own = 2 * i, next = (own + 2) % center;
            mesh.AddTriangle(next + 1, own + 1, center);
            mesh.AddTriangle(next, own, own + 1);
            mesh.AddTriangle(next + 1, next, own + 1);
        }

        mesh.Add(new Vertex(Vector2.Zero, default, Inner));
        return mesh.Bounds = CalculateBoundingSphere(mesh.Vertices, falloff);
    }

    // Keeps the part of a convex outline on the near side of the unit circle's tangent whose outward normal is given.
    private static int ClipToHalfPlane(ReadOnlySpan<Vector2> outline, Vector2 normal, Span<Vector2> kept)
    {
        int count = 0;
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 from = outline[i], to = outline[(i + 1) % outline.Length];
            float fromOut = Vector2.Dot(from, normal) - 1f, toOut = Vector2.Dot(to, normal) - 1f;
            if (fromOut <= 0f) kept[count++] = from;
            if (fromOut < 0f != toOut < 0f && fromOut != toOut)
            {
                kept[count++] = Vector2.Lerp(from, to, fromOut / (fromOut - toOut));
            }
        }

        return count;
    }

    private static Vertex Rim(Vector2 position, Vector2 direction) =>
        new(position, default, new Color(direction.X, direction.Y, 0f, 0f));
}
