/*
 * Tests the search of a picture with a magnifier: which hot area the pointer is in, how the
 * letters of its message gather near the lens, and how their cells are laid out and reused. Most
 * tests load the Survey scene, in which the picture holds the areas and the children are the lens,
 * a plain label, the cell template and the floating text. KanChaShowInfo shows an area's first
 * message as floating cells and, once the area's state is Focus, the second one in the plain
 * label. Cells gives the letters now on show.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class MagnifierTests
{
    /// <summary>
    /// The areas are made for edge cases: two share the mark "a", the first is far wider than high,
    /// and its message has an empty line in the middle.
    /// </summary>
    private const string Survey = """
        { "objects": [{ "name": "Picture", "components": [
          { "$type": "Image" },
          { "$type": "KanChaShowInfo", "m_firstMessageBody": "#./Floating", "m_text": "#./Plain" },
          { "$type": "LittleGameKanCha", "m_hotAreas": [
            { "Mark": "a", "FirstMessage": "ABC\n\nDE", "SecondMessage": "found", "Size": [100, 10] },
            { "Mark": "b", "Position": [150, 0] }, { "Mark": "a", "Position": [0, 900] }] }], "children": [
          { "name": "Lens", "components": [{ "$type": "UIRect" }, { "$type": "Image" }] },
          { "name": "Plain", "components": [{ "$type": "UIRect" }, { "$type": "Label" }] },
          { "name": "Cell", "components": [{ "$type": "UIRect", "Size": [10, 20] }, { "$type": "Label" }] },
          { "name": "Floating", "components": [
            { "$type": "UIRect" }, { "$type": "WordEffect_FloatingText", "m_textTemplate": "#Picture/Cell" }] }] }] }
        """;

    private static readonly Vector2 s_centre = new(500f, 300f);

    [Fact]
    public void The_earlier_of_two_square_areas_is_current_and_its_events_come_in_order()
    {
        using var game = new HeadlessHost();
        LittleGameKanCha survey = Load(game);
        var manager = new KanChaHotAreasManager(survey.RequireComponent<UIRect>(), survey.HotAreas);
        List<string> heard = [];
        manager.EventOnEnter += () => heard.Add("+" + manager.CurrentHotArea!.Mark);
        // The area being left must still be current while its exit event is raised, or this
        // handler would fail on null.
        manager.EventOnExit += () => heard.Add("-" + manager.CurrentHotArea!.Mark);
        manager.EventOnUp += () => heard.Add("up");
        manager.EventOnUpdate += () => heard.Add(".");

        // With no current area these two calls raise nothing, so the list heard starts with the
        // first update.
        manager.OnUp();
        manager.ToEmpty();
        // The first area reaches 100 each way from the centre, its height of 10 being ignored, so
        // (0, 101) misses it and (-100, 100) is in. At (90, 0) the second area, around 150,
        // overlaps, but the earlier one stays current. At (101, 0) the second takes over.
        foreach (Vector2 point in new Vector2[] { new(0, 101), new(-100, 100), new(90, 0), new(101, 0) })
        {
            manager.OnUpdate(s_centre + point);
        }

        manager.OnUp();
        manager.ToEmpty();
        manager.OnUpdate(s_centre + new Vector2(101f, 0f));
        Assert.Equal(". +a . . -a +b . up -b +b .", string.Join(' ', heard));

        // Two areas have this mark, and the first in the list is returned.
        Assert.Same(survey.HotAreas[0], survey.GetHotAreaByID("a"));
        Assert.False(manager.IsSucceed);
        survey.HotAreas.ForEach(area => area.CurrentState = KanChaHotArea.EState.Focus);
        Assert.True(manager.IsSucceed);
        Assert.True(manager.IsState(KanChaHotArea.EState.Focus));
    }

    [Theory]
    [InlineData(0f, 5)]
    [InlineData(66f, 3)]
    [InlineData(100f, 1)]
    [InlineData(140f, 0)]
    public void The_nearer_the_lens_the_more_characters_gather(float distance, int shown)
    {
        using var game = new HeadlessHost();
        LittleGameKanCha survey = Load(game);
        Image picture = survey.RequireComponent<Image>();
        // The distance is given as the lens's offset, so with the pointer at the centre of the
        // picture the lens itself is that far to the right.
        var lens = new KanChaMagnifier(picture, Find<UIRect>("Lens"), 40f, new Vector2(distance, 0f), Shader.Default);
        KanChaShowInfo info = survey.RequireComponent<KanChaShowInfo>();

        lens.SetPos(picture.Rect, s_centre, useOffset: true);
        info.Show(survey.HotAreas[0]);
        info.SetPos(lens);
        game.Step();

        // The centre of the picture is 0.5, and Load makes it 200 wide. At a distance of 140 the
        // value is 1.2, so it is not held within the picture.
        Assert.Equal(0.5f + distance / 200f, picture.Material!.Values.GetVector("_UVPos").X, tolerance: 1e-4f);
        Assert.Equal(new Vector2(distance + 40f, 0f), Find<WordEffect_FloatingText>("Floating").Pos);
        // Sorted, as the order of the cells does not matter here. The letters gather from the
        // start of the message: three shown means ABC.
        Assert.Equal("ABCDE"[..shown], string.Concat(Cells().Select(cell => cell.Text).Order()));
    }

    [Fact]
    public void Gathered_characters_rest_in_rows_and_go_back_to_the_pool_for_the_second_message()
    {
        using var game = new HeadlessHost();
        LittleGameKanCha survey = Load(game);
        (KanChaShowInfo info, KanChaHotArea area) = (survey.RequireComponent<KanChaShowInfo>(), survey.HotAreas[0]);
        Find<WordEffect_FloatingText>("Floating").LerpValue = 1f;
        // Ten showings of five letters would need 50 cells if Hide did not give them back. The
        // child count below stays at 30.
        for (int i = 0; i < 10; i++)
        {
            info.Hide();
            info.Show(area);
            game.Step();
        }

        Assert.Equal(30, Find<Transform>("Floating").ChildCount);
        // A cell is 10 by 20, with gaps of 2 and 3, so columns are 12 apart and rows 23. The empty
        // line in "ABC\n\nDE" takes up no row.
        Assert.Equal(
            [new(0f, 21.5f), new(12f, 21.5f), new(24f, 21.5f), new(0f, -1.5f), new Vector2(12f, -1.5f)],
            Cells().OrderBy(cell => cell.Text).Select(cell => cell.Transform.LocalPosition.XY),
            (expected, actual) => expected.IsNear(actual));

        area.CurrentState = KanChaHotArea.EState.Focus;
        info.Show(area);
        Assert.Empty(Cells());
        Assert.Equal("found", info.CopySecondMessageGO().RequireComponent<Label>().Text);
    }

    [Fact]
    public void Added_words_go_on_from_the_last_row_and_fitted_cells_take_their_own_widths()
    {
        using var game = new HeadlessHost();
        Load(game);
        // Cells now take the width of their letter and not the template's 10, so the places below
        // are worked out from the neighbours.
        Find<UIRect>("Cell").With<SizeFitter>(fitter => fitter.FitsWidth = true);
        var words = new Words(Find<UIRect>("Floating"), Find<UIRect>("Cell").Owner);
        Assert.Equal(0f, words.TotalWidth);

        words.SetContent("\ni", 2f, 3f, new Vector2(5f, 5f));
        // The second call goes on in the row of the "i", and its own start position has no effect
        // as there are words already. The "m" returns to the first start, x = 5, one row down: 5 -
        // (20 + 3) = -18.
        words.SetContent("W\nm", 2f, 3f, Vector2.Zero);

        (WordCell i, WordCell w, WordCell m) = (words.WordCells[0], words.WordCells[1], words.WordCells[2]);
        Assert.True(w.Size.X > 2f * i.Size.X);
        Assert.Equal(i.Right + 2f, w.Left, tolerance: 1e-3f);
        Assert.Equal(new Vector2(5f, -18f), m.Pos);
        Assert.Equal(w.Right - m.Left, words.TotalWidth);
    }

    [Fact]
    public void A_text_that_has_never_been_active_can_be_cleared_and_filled()
    {
        using var game = new HeadlessHost();
        // The text replaced must match Survey to the space. If it did not, Replace would change
        // nothing and the object would be active from the start. The test below relies on the
        // same.
        game.LoadScene(Survey.Replace("\"name\": \"Floating\",", "\"name\": \"Floating\", \"active\": false,"));
        KanChaShowInfo info = Find<KanChaShowInfo>("Picture");

        info.Hide();
        info.Show(new KanChaHotArea { DetailMessage = "AB" });
        info.Transform.Find("Floating")!.Owner.SetActive(true);
        game.Step();
        Assert.Equal("A", Assert.Single(Cells()).Text);
    }

    [Fact]
    public void Words_given_room_for_an_area_while_asleep_show_it_the_first_time_without_copying_or_growing()
    {
        using var game = new HeadlessHost();
        game.LoadScene(Survey.Replace("\"name\": \"Picture\",", "\"name\": \"Picture\", \"active\": false,"));
        KanChaShowInfo info = Stage.FindComponents<KanChaShowInfo>(includeInactive: true)[0];
        var area = new KanChaHotArea
        {
            DetailMessage = "Something fine and white\nlies on the beam, and more...",
            ShiGeMessage = "A dusting of flour, fine and white, and then some.",
        };
        info.MakeRoomFor(area.DetailMessage, area.ShiGeMessage);
        // A smaller request afterwards must not take back the room made before.
        info.MakeRoomFor("short", "short");
        info.Owner.SetActive(true);
        Transform floating = info.Transform.Find("Floating")!;
        floating.RequireComponent<WordEffect_FloatingText>().LerpValue = 1f;
        int copies = floating.ChildCount;

        // The glyphs are drawn into the atlas by another label, so that only the words' own room is left to be made.
        Label other = game.Add<Label>(copy => copy.Text = area.DetailMessage + area.ShiGeMessage);
        _ = other.Mesh;

        long before = GC.GetAllocatedBytesForCurrentThread();
        info.Show(area);
        // Reading Mesh has the label build it, so that work falls within the measured stretch.
        foreach (Transform cell in floating.Children) _ = cell.RequireComponent<Label>().Mesh;
        info.Hide();
        area.CurrentState = KanChaHotArea.EState.Focus;
        info.Show(area);
        _ = info.Transform.Find("Plain")!.RequireComponent<Label>().Mesh;
        // Counts what this thread allocated over both messages, the floating one and the plain
        // one.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Assert.Equal(copies, floating.ChildCount);
        // The first message is longer than 30 letters, so the room asked for did go beyond the 30
        // cells a floating text otherwise has.
        Assert.True(copies > 30);
    }

    private static LittleGameKanCha Load(HeadlessHost game)
    {
        game.LoadScene(Survey);
        // The distances in the tests rest on this size and place: the picture reaches 100 to
        // either side of s_centre.
        Find<Image>("Picture").Rect.SizeDelta = new Vector2(200f);
        Find<Transform>("Picture").Position = s_centre.WithZ(0f);
        return Find<LittleGameKanCha>("Picture");
    }

    private static T Find<T>(string name) where T : class => Stage.Find(name)!.RequireComponent<T>();

    /// <summary>
    /// Cells back in the pool remain as inactive children, so they are filtered out.
    /// </summary>
    private static IEnumerable<Label> Cells() => Find<Transform>("Floating").Children.ToArray()
        .Where(cell => cell.Owner.IsActive).Select(cell => cell.RequireComponent<Label>());
}
