/*
 * Tests the path from a skeleton file, its atlas and its picture to the vertices that are drawn,
 * along with reloading and error messages. The constructor puts the three files into the host's
 * built-in content, Show loads a scene with a camera and one SkeletonRenderer, and Draw returns
 * the recorded draws to be measured. Tests that change a file do so before the load or reload that
 * reads it. The expected numbers follow from the small Doll rig and the layout in Atlas.
 */
namespace Quillmere.Tests.Skeletons;

public sealed class SkeletonFileTests : IDisposable
{
    /// <summary>
    /// The square fills 4 by 4 pixels. The trimmed picture keeps 2 by 2 of an original 4 by 4,
    /// lying 2 from its left edge and 0 from its bottom.
    /// </summary>
    private const string Atlas =
        "Doll.png\nsquare\nbounds: 0, 0, 4, 4\ntrimmed\nbounds: 4, 2, 2, 2\noffsets: 2, 0, 4, 4";

    // The window is an L that leaves out the square's upper right quarter.
    private const string Doll = """
        {
          "skeleton": { "scale": 1 },
          "bones": [{ "name": "root" }, { "name": "tip", "parent": "root" }],
          "slots": [
            { "name": "window", "bone": "root" },
            { "name": "body", "bone": "root", "attachment": "square" },
            { "name": "flag", "bone": "root", "color": "ff0000ff" }
          ],
          "skins": [
            { "name": "default", "attachments": {
              "window": { "L": { "type": "clipping", "end": "body", "vertexCount": 6,
                "vertices": [-3, -3, -3, 3, 0, 3, 0, 0, 3, 0, 3, -3] } },
              "body": { "square": {} },
              "flag": { "cloth": { "type": "mesh", "path": "square", "uvs": [0, 1, 1, 1, 0, 0], "triangles": [0, 1, 2],
                "vertices": [1, 0, 0, 0, 1,  2, 0, 2, 0, 0.5, 1, 2, 0, 0.5,  1, 0, 0, 2, 1] } } } },
            { "name": "small", "attachments": { "body": { "square": { "path": "trimmed" } } } }
          ],
          "animations": {
            "Clip": { "slots": {
              "window": { "attachment": [{ "name": "L" }] }, "flag": { "attachment": [{ "name": "cloth" }] } } },
            "Wave": {
              "bones": { "tip": { "translate": [{ "x": 4 }] } },
              "slots": { "flag": { "attachment": [{ "name": "cloth" }], "rgba": [{ "color": "00ff00ff" }] } },
              "drawOrder": [{ "offsets": [{ "slot": "flag", "offset": -2 }] }] }
          }
        }
        """;

    private readonly HeadlessHost _game = new();

    public SkeletonFileTests()
    {
        // The picture is 8 by 8 pixels, so texture coordinates come out in eighths.
        _game.BuiltInFiles.Add("Doll.png", new Picture(8, 8).EncodePng());
        (_game.BuiltInFiles["Doll.atlas"], _game.BuiltInFiles["Doll.skeleton.json"]) = (Atlas, Doll);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_skin_swaps_a_picture_and_a_trimmed_one_keeps_its_place()
    {
        Show(""" "Skin": "small" """);
        Vertex[] corners = _game.Draw().Single().Vertices;
        // The untrimmed picture would span -2 to 2. The part that is kept starts 2 from the left,
        // so it covers 0 to 2 across and -2 to 0 upwards. Its pixels 4 to 6 of 8 give u from 0.5
        // to 0.75, and v counts from the bottom.
        Assert.Equal((new Vector2(0f, -2f), new Vector2(0.5f, 0.5f)), (corners[0].Position, corners[0].Uv));
        Assert.Equal((new Vector2(2f, 0f), new Vector2(0.75f, 0.75f)), (corners[2].Position, corners[2].Uv));
    }

    [Fact]
    public void A_clip_shows_tints_reorders_and_bends_a_weighted_mesh()
    {
        Show(""" "Clip": "Wave" """);
        Vertex[] vertices = _game.Draw().Single().Vertices;
        // This vertex hangs half on the root at x 2 and half on the tip, which the clip moves by 4
        // to x 6: 0.5 * 2 + 0.5 * 6 = 4. Green replaces the slot's own red.
        Assert.Equal((new Vector2(4f, 0f), Color.Green), (vertices[1].Position, vertices[1].Color));
        // The offset of -2 moves the flag from last place to first, so the last vertex belongs to
        // the untinted body.
        Assert.Equal(Color.White, vertices[^1].Color);
    }

    [Fact]
    public void What_a_clip_tinted_switched_and_reordered_is_back_to_the_setup_pose_after_it()
    {
        Show(""" "Clip": "Wave" """);
        _game.Draw();
        Puppet puppet = Stage.FindComponents<SkeletonRenderer>()[0].Puppet!;
        puppet.Play("Clip");
        // Clip sets neither colour nor order. Red in last place shows that the flag has its own
        // tint and its place after the body again.
        Assert.Equal(Color.Red, _game.Draw().Single().Vertices[^1].Color);
        puppet.Clear();
        // Only the body has an attachment in the setup pose, so one quad is left.
        Assert.Equal(4, _game.Draw().Single().Vertices.Length);
    }

    /// <summary>
    /// The body covers 4 * 4 = 16, and the L takes away a quarter of it, leaving 12. The flag's
    /// triangle adds 2 either way. It comes after the end slot and lies in the quarter that the L
    /// leaves out, so it would vanish if clipping ran on.
    /// </summary>
    [Theory]
    [InlineData("true", 12f + 2f)]
    [InlineData("false", 16f + 2f)]
    public void A_concave_outline_clips_up_to_its_end_slot(string useClipping, float area)
    {
        Show($""" "Clip": "Clip", "UseClipping": {useClipping} """);
        RecordedDraw draw = _game.Draw().Single();
        // Areas are added up triangle by triangle, so pieces that overlap would count twice and
        // show up in the sum.
        Assert.Equal(area, draw.Indices.Select(i => draw.Vertices[i].Position).Chunk(3).Sum(Area), 0.001f);

        static float Area(Vector2[] p) => Vector3.Cross((p[1] - p[0]).WithZ(0f), (p[2] - p[0]).WithZ(0f)).Length() / 2f;
    }

    [Fact]
    public void A_skeleton_on_a_canvas_is_drawn_in_canvas_units_even_with_its_feet_outside_a_mask()
    {
        _game.LoadScene("""
            { "objects": [{ "components": [{ "$type": "UIRect" }, { "$type": "Canvas" }, { "$type": "Mask" }],
              "children": [
              { "components": [{ "$type": "UIRect", "Anchors": "Bottom", "Position": [0, -1] },
                { "$type": "SkeletonImage", "Skeleton": "Doll", "UnitSize": 10 }] }
            ] }] }
            """);
        Stage.FindComponents<SkeletonImage>()[0].Puppet!.Play("Wave");
        Vertex[] vertices = _game.Draw().Single().Vertices;
        // The first two vertices are the flag's, 4 apart in the skeleton's own units, and a
        // UnitSize of 10 makes that 40. The skeleton's origin sits 1 below the mask's edge, which
        // must not hide the rest.
        Assert.Equal(new Vector2(40f, 0f), vertices[1].Position - vertices[0].Position);
    }

    [Fact]
    public void A_reload_takes_up_changes_and_survives_a_broken_file()
    {
        SkeletonAsset asset = AssetLibrary.BuiltIn.Load<SkeletonAsset>("Doll");
        _game.BuiltInFiles["Doll.skeleton.json"] = Doll.Replace("Wave", "Bow");
        Assert.True(asset.TryReload());
        _game.BuiltInFiles["Doll.atlas"] = "bounds: 1";
        // A failed reload reports false instead of throwing, and the rig from the last good load
        // stays in use, as the clip "Bow" shows.
        Assert.False(asset.TryReload());
        Assert.Contains("Bow", asset.Rig.Clips.Keys);
    }

    [Theory]
    [InlineData("\"skeleton\"", "\"ik\"", "ik: \"ik\" is not supported")]
    [InlineData("\"scale\": 1", "\"scael\": 1", "skeleton.scael: \"scael\" is not supported")]
    [InlineData("\"path\": \"square\"", "\"path\": \"trimmed\"", "flag.cloth.path: the atlas picture was trimmed")]
    [InlineData("\"translate\"", "\"shear\"", "animations.Wave.bones.tip.shear: \"shear\" is not supported")]
    [InlineData("\"mesh\"", "\"path\"", "flag.cloth.type: \"path\" attachments are not supported")]
    [InlineData("\"parent\": \"root\"", "\"parent\": \"tip\"", "bones[tip].parent: there is no earlier bone")]
    [InlineData("\"trimmed\"", "\"lost\"", "skins[small].attachments.body.square.path: the atlas has no picture")]
    [InlineData("[0, 1, 2]", "[0, 1, 3]", "flag.cloth.triangles: expected threes")]
    [InlineData("0.5, 1, 2", "0.5, 7, 2", "flag.cloth.vertices: there is no bone number 7")]
    [InlineData("{ \"x\": 4 }", "{ \"time\": 2 }, { \"time\": 1 }", "translate[1].time: keys must be in order")]
    [InlineData("\"x\": 4", "\"x\": \"far\"", "translate[0].x: expected a number")]
    [InlineData("\"offset\": -2", "\"offset\": 2", "offsets[0].offset: the slot cannot go there")]
    [InlineData("offsets: 2, 0, 4, 4", "rotate: 90", "Doll.atlas: line 6: \"rotate\" is not supported")]
    public void A_fault_is_reported_with_its_file_and_field(string good, string bad, string expected)
    {
        // The swap is tried on both files, and the one without the text stays as it was. Replace
        // changes every occurrence, so a row's text has to be specific enough.
        _game.BuiltInFiles["Doll.skeleton.json"] = Doll.Replace(good, bad);
        _game.BuiltInFiles["Doll.atlas"] = Atlas.Replace(good, bad);
        var error = Assert.Throws<ContentException>(() => AssetLibrary.BuiltIn.Load<SkeletonAsset>("Doll"));
        // Even a fault in the atlas is reported under the skeleton file whose loading ran into it.
        Assert.StartsWith("Doll.skeleton.json: ", error.Message);
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void A_scene_that_names_a_missing_skin_is_refused() =>
        Assert.Contains("no Skin \"big\"", Assert.Throws<ContentException>(() => Show(""" "Skin": "big" """)).Message);

    /// <summary>
    /// The fields are pasted after a comma, so callers pass at least one member and no leading
    /// comma.
    /// </summary>
    private void Show(string fields) => _game.LoadScene($$"""
        { "objects": [
          { "position": [0, 0, -10], "components": [{ "$type": "Camera" }] },
          { "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Doll", {{fields}} }] }] }
        """);
}
