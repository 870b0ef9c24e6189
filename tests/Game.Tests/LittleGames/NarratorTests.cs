/*
 * Puts two panels in one scene and checks that the static Ins reaches the later one, that Show and
 * Hide switch both its label's text and its object, and when Ins becomes null.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class NarratorTests
{
    [Fact]
    public void The_newest_panel_speaks_until_any_panel_is_destroyed()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [
              { "name": "Old", "components": [{ "$type": "LittleGameHeiPingChuZi" }] },
              { "name": "New", "components": [
                { "$type": "Label" }, { "$type": "LittleGameHeiPingChuZi", "m_text": "#." }] }] }
            """);
        Label words = Stage.Find("New")!.RequireComponent<Label>();

        LittleGameHeiPingChuZi.Ins!.Show("Dusk.");
        LittleGameHeiPingChuZi.Ins.Hide();
        Assert.Equal(("", false), (words.Text, words.Owner.IsActive));
        LittleGameHeiPingChuZi.Ins.Show("Night.");
        Assert.Equal(("Night.", true), (words.Text, words.Owner.IsActive));

        // Ins stands for New, yet destroying Old is enough to clear it.
        Stage.Find("Old")!.DestroyNow();
        Assert.Null(LittleGameHeiPingChuZi.Ins);
    }
}
