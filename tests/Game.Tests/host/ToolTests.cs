/*
 * Checks the Tool helpers: rectangle and side arithmetic, curves and waits that run over frames,
 * tree walks, ray casts and UI coordinates. The arithmetic tests need no host; the others open
 * one, and the timed ones then advance it with Run, since curves and waits progress with the
 * game's frames.
 */
namespace Quillmere.Tests.Host;

public class ToolTests
{
    /// <summary>
    /// The second rectangle is always 2 to 12, and the result is the shift for the first. 3 to 20
    /// moves by -1 to start at 2, and 0 to 20 already covers it. 4 to 6 is too small to cover it
    /// and is aligned with the upper edge: 6 + 6 = 12.
    /// </summary>
    [Theory]
    [InlineData(0, 10, 2)]
    [InlineData(3, 20, -1)]
    [InlineData(0, 20, 0)]
    [InlineData(4, 6, 6)]
    public void A_rectangle_is_moved_to_cover_another(float min, float max, float offset) => Assert.Equal(
        new Vector2(offset), Tool.RectKeep(Rect.FromMinMax(new(min), new(max)), Rect.FromMinMax(new(2), new(12))));

    /// <summary>
    /// The first x is the next float above 1 and still counts as level. The y values differ by 4
    /// and play no part.
    /// </summary>
    [Theory]
    [InlineData(1.0000001f, 0)]
    [InlineData(0.9f, -1)]
    [InlineData(1.1f, 1)]
    public void Sides_are_told_with_a_tolerance(float x, float side) =>
        Assert.Equal(side, Tool.JudgeLMR(new Vector2(x, 5f), Vector2.One));

    /// <summary>
    /// Four frames a second give steps of 0.25, and the curve's value equals its time. A length of
    /// 0.6 therefore yields 0, 0.25, 0.5 and a last sample held at 0.6. With a stop at 0.2, the
    /// value 0.25 ends the play and exit is not called.
    /// </summary>
    [Theory]
    [InlineData(0f, 9f, "enter 0, 0, exit 0")]
    [InlineData(0.6f, 9f, "enter 0.6, 0, 0.25, 0.5, 0.6, exit 0.6")]
    [InlineData(0.6f, 0.2f, "enter 0.6, 0, 0.25")]
    public void A_curve_is_played_to_its_last_key_unless_it_is_stopped(float length, float stopAt, string expected)
    {
        using var game = new HeadlessHost { FrameRate = 4 };
        List<string> calls = [];
        Tool.EasyCurve(
            new Curve(new CurveKey(0, 0, 1, 1), new CurveKey(length, length, 1, 1)),
            value => Note("", value) < stopAt,
            time => Note("enter ", time),
            time => Note("exit ", time));
        game.Run(seconds: 2);
        Assert.Equal(expected, string.Join(", ", calls));

        // Returns the value it records, so the same call can serve as the condition for going on.
        float Note(string what, float value)
        {
            calls.Add(FormattableString.Invariant($"{what}{value:0.##}"));
            return value;
        }
    }

    [Fact]
    public void A_wait_is_never_over_at_once_and_stands_still_with_the_game()
    {
        using var game = new HeadlessHost();
        List<int> calls = [];
        Tool.ToWait(0f, () => calls.Add(0));
        Tool.ToWait(1f, () => calls.Add(1));
        Assert.Empty(calls);
        // With time stopped, the wait of zero still ends while the wait of one second makes no
        // progress.
        Time.Scale = 0f;
        game.Run(seconds: 2);
        Assert.Equal([0], calls);
        Time.Scale = 1f;
        game.Run(seconds: 1);
        Assert.Equal([0, 1], calls);
    }

    [Fact]
    public void Trees_are_walked_depth_first()
    {
        using var game = new HeadlessHost();
        Scene scene = game.LoadScene("""
            { "objects": [{ "name": "A", "children": [{ "name": "B", "children": [{ "name": "C" }] }, { "name": "C" }] },
              { "name": "D" }] }
            """);
        Assert.Equal("ABCCD", string.Concat(Tool.GetSceneAllObject(scene).Select(each => each.Name)));
        // A has a direct child C, but the search enters B first and finds the C beneath it. The
        // chain CBA, read from the object up to its root, proves which one it was.
        StageObject deepest = Tool.DFSFindChild(scene.Roots[0], "C")!.Owner;
        Assert.Equal("CBA", string.Concat(Tool.GetObjectParentChain(deepest).Select(each => each.Name)));
    }

    [Fact]
    public void Rays_meet_only_the_floor_or_the_layers_asked_for()
    {
        using var game = new TestGame();
        // Centred at -0.5 with height 1, the floor has its top at y = 0, where the hit is
        // expected. The second box lies in the ray's way and must be ignored by RayFloor.
        game.AddBox(new(0f, -0.5f), new(4f, 1f), layer: "Floor");
        game.AddBox(new(0f, 3f), new(4f, 1f));
        game.Step();

        (bool isHit, Vector2 point, Vector2 normal) = Tool.RayFloor(new(0f, 5f), -Vector2.UnitY);
        Assert.True(isHit);
        Assert.Equal(0f, Vector2.Distance(Vector2.Zero, point), tolerance: 1e-3f);
        Assert.Equal(0f, Vector2.Distance(Vector2.UnitY, normal), tolerance: 1e-3f);
        Assert.Equal((false, Vector2.Zero, Vector2.Zero), Tool.RayFloor(new(10f, 5f), -Vector2.UnitY));

        LayerMask open = LayerMask.Of("Default");
        // The upper box ends at 3.5, which is 1.5 below the start: a ray of 1 falls short and a
        // ray of 2 hits. The third is long enough but asks for another layer.
        Assert.Equal((false, true, false), (
            Tool.RayCheck(new(0f, 5f), -Vector2.UnitY, 1f, open),
            Tool.RayCheck(new(0f, 5f), -Vector2.UnitY, 2f, open),
            Tool.RayCheck(new(0f, 5f), -Vector2.UnitY, 9f, LayerMask.Of("AirWall"))));
    }

    [Fact]
    public void A_point_outside_a_UI_rectangle_still_has_a_UV()
    {
        using var game = new HeadlessHost();
        UIRect rect = game.Add<UIRect>(made => made.SizeDelta = new Vector2(200, 100));
        Assert.False(Tool.ScenePosToUV(rect, new Vector2(200, -25), out Vector2 uv));
        // The UV is offset / size + 0.5, not clamped: 200 / 200 + 0.5 = 1.5 and -25 / 100 + 0.5 =
        // 0.25.
        Assert.Equal(new Vector2(1.5f, 0.25f), uv);
    }
}
