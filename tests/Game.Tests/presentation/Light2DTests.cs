/*
 * Checks the 2D lights from their geometry up to the running scene. The first tests call
 * LightUtility directly and compare vertices, indices, areas and bounds with values worked out by
 * hand, without a game. The later ones put lights, shadow casters and materials into a headless
 * host and step it, because meshing and culling take effect there. AddLight builds a light on an
 * object with a mesh renderer, and Covers decides whether a triangle holds a point.
 */
using KRLight2D;
using Quillmere.Presentation;

namespace Quillmere.Tests;

public class Light2DTests
{
    /// <summary>
    /// The angle belongs to the second corner, one step on from the start: 90 + 72 = 162 for five
    /// sides, 45 + 90 = 135 for four. Asking for 2 sides gives a square with its corners at 0.7071,
    /// which makes its edges 1 long.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 1f, 162f)]
    [InlineData(4, 4, 1f, 135f)]
    [InlineData(2, 4, 0.70710677f, 135f)]
    public void A_polygon_has_a_rim_on_its_corners(int asked, int sides, float radius, float firstAngle)
    {
        Mesh? mesh = null;
        Rect bounds = LightUtility.GenerateParametricMesh(ref mesh, 1f, 0.5f, 0f, asked);

        // There are two vertices a corner plus the centre, and three triangles a side: 11 vertices
        // and 45 indices for five sides.
        Assert.Equal((2 * sides + 1, 9 * sides), (mesh.Vertices.Length, mesh.Indices.Length));
        // The first triangle joins two inner corners to the centre, which is the last vertex; the
        // other two form the rim along that side.
        Assert.Equal([3, 1, 2 * sides, 2, 0, 1, 3, 2, 1], mesh.Indices[..9].ToArray());
        Vertex rim = mesh.Vertices[2], inner = mesh.Vertices[3];
        (float sin, float cos) = MathF.SinCos(float.DegreesToRadians(firstAngle));
        Assert.True(rim.Position.IsNear(new Vector2(cos, sin) * radius));
        Assert.Equal(rim.Position, inner.Position);
        // Red and green hold the outward direction at unit length, even where the radius is
        // 0.7071.
        Assert.True(new Vector2(rim.Color.R, rim.Color.G).IsNear(new Vector2(cos, sin)));
        Assert.Equal((0f, Color.Black), (rim.Color.A, inner.Color));
        // This corner is the leftmost, so pushed out by the 0.5 falloff it sets the left bound.
        // For five sides that is -0.951 * 1.5 = -1.427.
        Assert.Equal(cos * (radius + 0.5f), bounds.X, 0.001f);
    }

    /// <summary>
    /// The areas by hand: the L shape is 2 + 1 = 3, the crossed outline is two triangles of 1 each,
    /// and the repeated point leaves one triangle of 2. A line, a single point and no points must
    /// give nothing rather than throw.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 2, 0, 2, 1, 1, 1, 1, 2, 0, 2 }, 3f)] // concave
    [InlineData(new float[] { 0, 0, 2, 2, 2, 0, 0, 2 }, 2f)] // crosses itself
    [InlineData(new float[] { 0, 0, 0, 0, 2, 0, 0, 2 }, 2f)] // a point twice
    [InlineData(new float[] { 0, 0, 1, 0, 2, 0 }, 0f)]
    [InlineData(new float[] { 1, 1 }, 0f)]
    [InlineData(new float[0], 0f)]
    public void Any_outline_is_filled_with_finite_triangles(float[] points, float area)
    {
        Mesh? mesh = null;
        Vector3[] outline = [.. points.Chunk(2).Select(pair => new Vector3(pair[0], pair[1], 0f))];
        Rect bounds = LightUtility.GenerateShapeMesh(ref mesh, outline, 0.5f);

        // The rim has no area until it is pushed out.
        Vertex[] vertices = [.. mesh.Vertices];
        // Lengths carry no sign, so triangles wound in opposite directions add up instead of
        // cancelling.
        float filled = mesh.Indices.ToArray().Select(index => vertices[index].Position.WithZ(0f)).Chunk(3)
            .Sum(corner => Vector3.Cross(corner[1] - corner[0], corner[2] - corner[0]).Length() / 2f);
        Assert.Equal(area, filled, 0.001f);
        // One NaN or infinity anywhere makes the whole sum non-finite, so a single check covers
        // the bounds' width and the directions, also those beside a zero-length edge.
        Assert.True(float.IsFinite(bounds.Width + vertices.Sum(vertex => vertex.Color.R + vertex.Color.G)));
    }

    [Fact]
    public void A_point_light_leaves_out_only_what_lies_beyond_its_reach()
    {
        Mesh? mesh = null, square = null;
        Rect bounds = LightUtility.GeneratePointMesh(ref mesh);
        // A four-sided shape has its corners on the diagonals, so this radius gives a square
        // reaching about 0.9985 to each side.
        Rect whole = LightUtility.GenerateParametricMesh(ref square, 1.412135f, 0f, 0f, 4);
        Assert.True(bounds.Min.IsNear(whole.Min) && bounds.Max.IsNear(whole.Max), $"{bounds}");

        // Its shader gives nothing from one unit out: every point nearer is still covered, and the rest is mostly not.
        Vertex[] vertices = [.. mesh.Vertices];
        Vector2[][] triangles = [.. mesh.Indices.ToArray().Select(index => vertices[index].Position).Chunk(3)];
        int inSquare = 0, covered = 0;
        // Samples sit in the middle of cells 0.01 wide, about 200 by 200 over the square.
        for (float x = bounds.X + 0.005f; x < bounds.XMax; x += 0.01f)
        {
            for (float y = bounds.Y + 0.005f; y < bounds.YMax; y += 0.01f)
            {
                var point = new Vector2(x, y);
                bool isCovered = triangles.Any(corners => Covers(corners, point));
                Assert.True(isCovered || point.Length() > 1f, $"{point} is within reach but not drawn");
                (inSquare, covered) = (inSquare + 1, covered + (isCovered ? 1 : 0));
            }
        }

        // A unit circle fills pi / 4, about 0.785, of the square around it. Covering less would
        // cut into the light, and drawing the whole square would give 1.
        Assert.InRange(covered / (float)inSquare, MathF.PI / 4f, 0.81f);
    }

    /// <summary>
    /// The name cannot be loaded, and the message has to say which package to install.
    /// </summary>
    [Fact]
    public void A_missing_tessellator_names_its_package() =>
        Assert.Contains("libglu1-mesa", Assert.Throws<DllNotFoundException>(() => new Tessellator("libNone.so")).Message);

    [Fact]
    public void A_caster_joins_the_top_most_composite_or_else_itself()
    {
        using var game = new HeadlessHost();
        var outer = game.Add<CompositeShadowCaster>();
        var inner = game.Add<CompositeShadowCaster>(parent: outer.Transform);
        ShadowCaster grouped = game.Add<ShadowCaster>(parent: inner.Transform), alone = game.Add<ShadowCaster>();

        // The search goes on past the inner composite to the outermost one.
        Assert.Same(outer, LightUtility.AddToShadowCasterGroup(grouped));
        Assert.Same(alone, LightUtility.AddToShadowCasterGroup(alone));
        // The lone caster's call must not have added it here.
        Assert.Equal([grouped], outer.Casters);
    }

    [Fact]
    public void A_shared_material_gets_the_light_texture_before_any_camera_has_drawn()
    {
        using var game = new HeadlessHost();
        RendererAsset.Default.Features.Add(new CustomRenderPassFeature());
        var material = new Material(Material.Default.Shader);
        game.Add<SpriteRenderer>(it => it.SharedMaterial = material).Owner.AddComponent<SetGlobalTexture>();
        game.Step();

        // The scene has no camera, so the texture cannot be left over from a drawn frame.
        Assert.Equal(1024, material.Values.GetTexture("_KRCustomLight")?.Width);
    }

    [Fact]
    public void Only_a_new_shape_is_meshed_again()
    {
        using var game = new HeadlessHost();
        Light2D light = AddLight(game);
        game.Step();
        Mesh mesh = light.RequireComponent<MeshRenderer>().Mesh!;
        // Emptying the mesh by hand turns it into a marker: if anything meshes the light again,
        // vertices reappear.
        mesh.Clear();

        (light.intensity, light.color, light.lightOrder) = (3f, Color.Red, 4);
        game.Step(3);
        Assert.Equal(0, mesh.Vertices.Length);

        light.lightType = Light2D.LightType.Point;
        game.Step();
        Assert.Equal(33, mesh.Vertices.Length);

        light.lightType = Light2D.LightType.Sprite;
        game.Step();
        // A sprite light that was given no sprite ends up empty, bounds included, and does not
        // keep the point shape.
        Assert.Equal((0, default(Rect)), (mesh.Vertices.Length, mesh.Bounds));
    }

    [Fact]
    public void Lights_are_kept_in_order_and_culled_while_there_are_any()
    {
        using var game = new HeadlessHost();
        Camera camera = game.Add<Camera>();
        Light2D[] lights = [.. new[] { 2, 1, 1 }.Select(order => AddLight(game, light => light.lightOrder = order))];
        // Lower orders come first, and of two equal orders the light added later comes first.
        Assert.Equal([lights[2], lights[1], lights[0]], Light2D.GetLightsByBlendStyle(0));

        (lights[0].blendStyleIndex, lights[0].Transform.Position) = (3, new Vector3(12f, 0f, 0f));
        lights[1].Transform.Position = new Vector3(10f, 0f, 0f);
        game.Step();
        // At 10 a light still reaches into the view, at 12 it no longer does.
        Assert.Equal([false, true, true], lights.Select(light => light.IsLightVisible(camera)));
        // The mask has one bit for each blend style in use: styles 0 and 3 give 0b1001. Passing
        // the camera leaves out the culled light and its style.
        Assert.Equal(new LightStats(3, 0, 0, 0b1001), Light2D.GetLightStatsByLayer(0));
        Assert.Equal(new LightStats(2, 0, 0, 0b0001), Light2D.GetLightStatsByLayer(0, camera));

        foreach (Light2D light in lights) light.Enabled = false;
        // The group goes with the last enabled light, and enabling one again must bring culling
        // back for the query below to work.
        Assert.Null(Light2DManager.cullingGroup);
        lights[1].Enabled = true;
        game.Step();
        Assert.True(Light2D.IsSceneLit(camera));
    }

    [Fact]
    public void Each_further_global_light_on_a_layer_is_an_error()
    {
        using var game = new HeadlessHost();
        for (int i = 0; i < 3; i++) AddLight(game, light => light.lightType = Light2D.LightType.Global);
        game.Step(2);
        const string Error = "More than one global light on layer Default for light blend style index 0";
        // Three lights give two errors, as the first is allowed, and the second step does not
        // repeat them.
        Assert.Equal([Error, Error], game.Log.Errors);
    }

    /// <summary>
    /// A point is inside when it lies on the same side of all three edges. Either sign will do,
    /// since the winding is not known, and a point on an edge counts as covered.
    /// </summary>
    private static bool Covers(Vector2[] corners, Vector2 point)
    {
        // This is the cross product of the edge and the way to the point, positive on the left:
        // from (0, 0) to (1, 0), the point (0, 1) gives 1.
        static float Side(Vector2 from, Vector2 to, Vector2 point) =>
            (to.X - from.X) * (point.Y - from.Y) - (to.Y - from.Y) * (point.X - from.X);
        float a = Side(corners[0], corners[1], point), b = Side(corners[1], corners[2], point);
        float c = Side(corners[2], corners[0], point);
        return a >= 0f && b >= 0f && c >= 0f || a <= 0f && b <= 0f && c <= 0f && (a, b, c) != (0f, 0f, 0f);
    }

    private static Light2D AddLight(HeadlessHost game, Action<Light2D>? setUp = null) =>
        game.Add<MeshRenderer>().Owner.AddComponent(setUp);
}
