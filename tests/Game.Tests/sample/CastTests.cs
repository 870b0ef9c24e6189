/*
 * Gives a person in the talk scene an id outside the cast and checks that the one exception logged
 * names the scene, the object and the field.
 */
using System.Reflection;
using Quillmere.World;

namespace Quillmere.Tests.SampleCase;

public class CastTests
{
    [Fact]
    public void A_person_whose_id_is_not_in_the_cast_is_named_by_scene_and_field()
    {
        using var game = new SampleGame("Talk");
        NPCUnit lamplighter = Stage.Find("Lamplighter")!.RequireComponent<NPCUnit>();
        typeof(NPCUnit).GetField("m_npcID", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(lamplighter, 5);
        // Standing 0.8 units away is close enough to make the game look up who this is.
        PlayerMain.Required.Basic.Position = lamplighter.Transform.Position.XY + new Vector2(0.8f, 0f);
        game.RunUntil(() => game.Log.Contains("NPCUnit.m_npcID"));

        Assert.Contains(
            "Talk: InteractEnvironment/Lamplighter:NPCUnit.m_npcID: nobody of the cast has the id 5",
            Assert.Single(game.Log.TakeExceptions()));
    }
}
