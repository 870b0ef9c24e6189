/*
 * Loads a card whose scene data names another script, and checks which script name it ends with,
 * what is handed over and how a number is stored.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class TitleCardTests
{
    [Fact]
    public void A_card_drives_its_own_script_whatever_the_scene_names_and_hands_it_the_title()
    {
        using var game = new HeadlessHost();
        game.LoadScripts();
        List<object?> heard = [];
        // The listener goes in before the scene loads, so nothing raised while loading or in the
        // first step is missed.
        EventManager.Ins.AddListener("Heard", e => heard.Add(e!.Data));

        game.LoadScene("""
            { "objects": [{ "name": "Card", "components": [{ "$type": "CanvasGroup" }, { "$type": "TitleEffect" },
              { "$type": "MiniGameBegin", "HotFixScriptName": "Witness", "contentStr": "clocks.title", "duration": 0.8,
                "titleEffect": "#Card", "rootGroup": "#Card" }] }] }
            """);
        game.Step();

        // Objects are written by name; duration has nothing after its colon, and its 0.8 is looked
        // up below in the card's own variables.
        const string Handed = "stageObject:Card,transform:Card,baseView:Card,"
            + "contentStr:clocks.title,duration:,titleEffect:Card,rootGroup:Card";
        Assert.Equal([Handed], heard);
        var card = Stage.Find("Card")!.RequireComponent<MiniGameBegin>();
        Assert.Equal("MiniGameBegin", card.HotFixScriptName);
        CustomVariable time = card.customVariables.Single(variable => variable.name == "duration");
        Assert.Equal(("float", 0.8f, ReferenceType.Value), (time.type, time.floatValue, time.referencetype));
    }
}
