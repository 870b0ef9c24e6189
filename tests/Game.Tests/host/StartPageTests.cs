/*
 * Plays the start page and the game title on simulated time and checks what is visible and when
 * each reports its end. Load builds a scene with one StartPage and a child page for each given
 * kind; a test then calls Show and moves the clock with Run or Step. The title test does the same
 * with scene objects that carry an Animator.
 */
namespace Quillmere.Tests.Host;

public class StartPageTests
{
    /// <summary>
    /// Pages are named by their index and take 3 seconds each: 1 to fade in, 1 to stay, 1 to fade
    /// out. The page starts inactive, so the search has to include inactive objects.
    /// </summary>
    private static StartPage Load(HeadlessHost game, params string[] kinds)
    {
        IEnumerable<string> pages = kinds.Select((kind, index) => $$"""
            { "name": "{{index}}", "components": [{ "$type": "CanvasGroup" },
              { "$type": "{{kind}}", "fadeInDuration": 1, "keepDuration": 1, "fadeOutDuration": 1 }] }
            """);
        game.LoadScene($$"""
            { "objects": [{ "components": [{ "$type": "StartPage" }], "children": [{{string.Join(",", pages)}}] }] }
            """);
        return Stage.FindComponents<StartPage>(includeInactive: true).Single();
    }

    [Fact]
    public void Pages_fade_in_turn_and_the_channel_page_is_passed_over()
    {
        using var game = new HeadlessHost();
        StartPage start = Load(game, "SubStartPage_FadeIn_FadeOut", "KestrelStartPage", "CobaltStartPage");
        int closed = 0;
        Assert.False(start.Owner.IsActive);
        start.Show(canClose: true, () => closed++);

        List<string> seen = [];
        for (int second = 0; second < 6; second++)
        {
            // Sampling at each half second stays clear of the changes at whole seconds. A tilde
            // marks a page that is partly transparent: 0~ at 0.5, 0 at 1.5, 0~ at 2.5, then 2~, 2
            // and 2~. Page 1 is skipped without taking any time.
            game.Run(seconds: 0.5);
            // Inactive objects are left out here, so this also proves that just one page is active
            // at a time.
            CanvasGroup page = Assert.Single(Stage.FindComponents<CanvasGroup>());
            seen.Add(page.Name + (page.Alpha == 1f ? "" : "~"));
            game.Run(seconds: 0.5);
        }

        game.Run(seconds: 0.5);
        Assert.Equal(("0~ 0 0~ 2~ 2 2~", 1), (string.Join(" ", seen), closed));
    }

    [Fact]
    public void It_closes_only_when_it_may_even_without_pages()
    {
        using var game = new HeadlessHost();
        StartPage start = Load(game);
        start.Show(canClose: false, null);
        // With no pages there is nothing left to play, so only CanClose holds the page open.
        game.Step(2);
        Assert.True(start.Owner.IsActive);
        start.CanClose = true;
        game.Step();
        Assert.False(start.Owner.IsActive);
    }

    [Fact]
    public void The_title_reports_when_its_animations_are_over()
    {
        using var game = new HeadlessHost();
        GameTitle title = game.Add<GameTitle>();
        List<float> times = [];
        title.ShowGameTitle(() => times.Add(Time.Now));
        // A title without animations reports inside the call, before any frame has run.
        Assert.Single(times);

        game.LoadScene("""
            { "objects": [{ "name": "Ship", "components": [
              { "$type": "GameTitle", "shipMoveForward": "#.", "showGameTitleAnim": "#.", "smokeParticle": "#Smoke" },
              { "$type": "Animator", "Enabled": false,
                "Controller": { "states": [{ "name": "Sail", "clip": { "length": 3 } }] } }
            ] }, { "name": "Smoke", "active": false }] }
            """);
        title = Stage.FindComponent<GameTitle>()!;
        title.ShowGameTitle(() => times.Add(MathF.Round(Time.Now, 1)));
        title.ShowShipMove(() => times.Add(MathF.Round(Time.Now, 1)));
        game.Run(seconds: 4);
        // Both later calls start at time 0, and their reports come at 1 and 3 seconds, the second
        // matching the clip's length. Rounding to a tenth hides the frame step.
        Assert.Equal([0f, 1f, 3f], times);
        // The smoke began inactive and the Animator disabled, so the title must have switched both
        // on.
        Assert.True(title.smokeParticle!.IsActive);
        Assert.True(title.shipMoveForward!.Enabled);
    }
}
