/*
 * Checks the panel that offers one talk button for each person in range. People come and go
 * through DialogSelectManager.AddNPC or an NPC's PlayerEnterCallback, the panel shows or hides
 * buttons cloned from its prefab, and a click sends NPC_DIALOG_EVENT with the person's id. The
 * tests read the result from the labels under the panel and from the events heard. They also hold
 * the panel to reusing its buttons without allocating.
 */
using Quillmere.Story;
using Quillmere.World;

namespace Quillmere.Tests;

public class TalkChoiceTests
{
    [Fact]
    public void The_panel_mirrors_who_is_in_range_and_a_button_starts_that_talk()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [
              { "name": "Choice", "components": [{ "$type": "Button" }],
                "children": [{ "name": "Text", "components": [{ "$type": "Label" }] }] },
              { "name": "Panel", "components": [
                { "$type": "UIRect", "Position": [-20, 5], "Size": [300, 100] },
                { "$type": "DialogSelectPanel", "m_buttonPrefab": "#Choice" }] }] }
            """);
        UIRect panel = Stage.FindComponent<DialogSelectPanel>()!.Rect;
        NPCUnitDialog npc = game.AddNpc(0f).Dialog;
        List<object?> talks = [];
        EventManager.Ins.AddListener(DialogSelectManager.NPC_DIALOG_EVENT, e => talks.Add(e?.Data));

        // Person 7 comes first, so the button of npc, whose id is 3, has index 1. Calling
        // PlayerEnterCallback twice must still give one button.
        DialogSelectManager.Ins.AddNPC(7);
        npc.PlayerEnterCallback();
        npc.PlayerEnterCallback();
        Assert.Equal(["NPC : 7", "NPC : 3"], Labels());
        Button button = panel.Owner.GetComponentsInChildren<Button>()[1];
        button.Clicked.Invoke();

        // PlayerEnterCallback with CanDialog off takes the person out of the list. The kept
        // reference to the button is then clicked again, and talks must still hold a single 3.
        npc.CanDialog = false;
        npc.PlayerEnterCallback();
        button.Clicked.Invoke();
        game.Step();
        Assert.Equal(["NPC : 7"], Labels());
        Assert.Equal([3], talks);

        // The same person in range again has the same button back, last, and going and coming costs nothing.
        npc.CanDialog = true;
        npc.PlayerEnterCallback();
        Assert.Same(button, panel.Owner.GetComponentsInChildren<Button>()[1]);
        Assert.Equal(["NPC : 7", "NPC : 3"], Labels());
        // This round of leaving and returning has already run once above, so the button exists and
        // what is counted is the repeated path alone.
        Assert.Equal(0, Headless.Garbage.Of(() =>
        {
            npc.CanDialog = false;
            npc.PlayerEnterCallback();
            npc.CanDialog = true;
            npc.PlayerEnterCallback();
        }));
        Assert.Equal("Choice(Clone)", button.Owner.Name);

        // While a talk runs the panel stands at x 300, which equals its own width, and y 0. The
        // finish must bring back the position from the scene, not zero.
        DialogSelectManager.Ins.DialogIsBegin();
        Assert.Equal(new Vector2(300f, 0f), panel.AnchoredPosition);
        DialogSelectManager.Ins.DialogIsFinish();
        Assert.Equal(new Vector2(-20f, 5f), panel.AnchoredPosition);

        IEnumerable<string> Labels() => panel.Owner.GetComponentsInChildren<Label>().Select(label => label.Text);
    }

    [Fact]
    public void The_buttons_of_a_scenes_people_are_made_hidden_as_it_loads_and_one_coming_into_range_copies_nothing()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [
              { "name": "Choice", "components": [{ "$type": "Button" }],
                "children": [{ "name": "Text", "components": [{ "$type": "Label" }] }] },
              { "name": "Panel", "components": [
                { "$type": "UIRect", "Size": [300, 100] },
                { "$type": "DialogSelectPanel", "m_buttonPrefab": "#Choice" }] },
              { "name": "Baker", "active": false, "components": [{ "$type": "NPCUnit", "m_npcID": 2 }] }] }
            """);
        Transform panel = Stage.FindComponent<DialogSelectPanel>()!.Transform;
        // The panel and the prefab that it clones both outlive the second load, so the panel ends
        // up with a spare button for the person of each scene, although both people are inactive.
        panel.Owner.KeepAcrossScenes();
        Stage.Find("Choice")!.KeepAcrossScenes();
        game.LoadScene("""{ "objects": [{ "name": "Keeper", "active": false, "components": [{ "$type": "NPCUnit", "m_npcID": 4 }] }] }""");

        // Hidden, and under a name that no replay waits for.
        Assert.Equal(["Spare talk", "Spare talk"], panel.Children.ToArray().Select(button => button.Name));
        Assert.Empty(Labels());

        // The ids come in the opposite order to the scenes, which shows that the labels follow
        // arrival and not the order in which the buttons were made.
        foreach (int id in (int[])[4, 2])
        {
            // The count starts before the first arrival of each id, so a button cloned or a label
            // text built at that moment would show up here.
            long before = GC.GetAllocatedBytesForCurrentThread();
            DialogSelectManager.Ins.AddNPC(id);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(["NPC : 4", "NPC : 2"], Labels());
        Assert.All(panel.Children.ToArray(), button => Assert.Equal("Choice(Clone)", button.Name));

        // Hidden buttons are left out, which is why the list is empty while two spares exist.
        IEnumerable<string> Labels() => panel.Owner.GetComponentsInChildren<Label>().Select(label => label.Text);
    }
}
