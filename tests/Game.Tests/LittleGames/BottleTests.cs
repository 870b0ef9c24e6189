/*
 * Plays short strings of steps on a bottle with two drug slots and two liquid levels, loaded from
 * scene text. Each letter calls one method of the bottle, and the test then compares the drugs on
 * show, the colours of both levels and the number of logged errors. The bottle reaches its slots
 * and levels through the "#" names in the scene, so those names and the ones given to Find have to
 * agree.
 */
using LittleGame;

namespace Quillmere.Tests.LittleGames;

public class BottleTests
{
    // d adds a yellow drug, l a half-clear cyan liquid, u undoes and c clears.
    [Theory]
    [InlineData("dd", "Average", 2, "00000000 00000000", 0)]
    [InlineData("l", "Average", 0, "00FFFFBF 00000000", 0)]
    [InlineData("ld", "Min", 0, "00FF0080 00000000", 0)]
    [InlineData("ddll", "Min", 0, "00000000 00FF0080", 0)]
    [InlineData("ddlu", "Min", 2, "00000000 00000000", 0)]
    [InlineData("lduuuul", "Min", 0, "00FFFF80 00000000", 0)]
    [InlineData("dcl", "Min", 0, "00FF0080 00000000", 0)]
    [InlineData("llcu", "Min", 0, "00FFFF80 00000000", 0)]
    [InlineData("dddu", "Min", 1, "00000000 00000000", 1)]
    [InlineData("lllu", "Average", 0, "00FFFFBF 00000000", 1)]
    public void The_bottle_mixes_undoes_and_refuses_what_has_no_room(
        string steps, string alphaRule, int drugsShown, string levels, int errors)
    {
        using var game = new HeadlessHost();
        game.LoadScene($$"""
            { "objects": [
              { "name": "Bottle", "components": [{ "$type": "LittleGame_PeiYao_AnsBottleStyle",
                "m_alphaComputeType": "{{alphaRule}}",
                "m_drugSpaces": ["#S0", "#S1"], "m_liquidState": ["#L0", "#L1"] }] },
              { "name": "S0", "active": false, "components": [{ "$type": "Image" }] },
              { "name": "S1", "active": false, "components": [{ "$type": "Image" }] },
              { "name": "L0", "components": [{ "$type": "Image", "Color": [0, 0, 0, 0] }] },
              { "name": "L1", "components": [{ "$type": "Image", "Color": [0, 0, 0, 0] }] },
              { "name": "Drug", "active": false, "components": [
                { "$type": "Image" }, { "$type": "LittleGame_PeiYao_Color", "m_color": [1, 1, 0, 1] }] },
              { "name": "Liquid", "components": [{ "$type": "LittleGame_PeiYao_Color", "m_color": [0, 1, 1, 0.5] }] }] }
            """);
        // The drug starts inactive so that it has its sprite before it first wakes.
        Find<Image>("Drug").Sprite = new Sprite(Picture.White);
        Find<Image>("Drug").Owner.SetActive(true);
        var bottle = Find<LittleGame_PeiYao_AnsBottleStyle>("Bottle");

        // Mixing takes the lower value of each colour channel: cyan and yellow give green in "ld".
        // Liquid hides the drugs, and undoing it in "ddlu" brings both back. Clear does not forget
        // earlier steps: in "dcl" the drug still colours the liquid.
        foreach (char step in steps)
        {
            if (step == 'd') bottle.AddDrug(Find<LittleGame_PeiYao_Color>("Drug"));
            if (step == 'l') bottle.AddLiquid(Find<LittleGame_PeiYao_Color>("Liquid"));
            if (step == 'u') bottle.RollBack();
            if (step == 'c') bottle.Clear();
        }

        Image[] slots = [Find<Image>("S0"), Find<Image>("S1")];
        Assert.Equal(drugsShown, slots.Count(slot => slot is { Owner.IsActive: true, Color.B: 0f, Sprite: not null }));
        Assert.Equal(levels, $"{Hex("L0")} {Hex("L1")}");
        // A third drug or liquid is refused with one error and is not recorded, so the undo in
        // "dddu" takes away the second drug.
        Assert.Equal(errors, game.Log.Errors.Count);

        // The packed colour's bytes read red, green, blue, alpha: 00FFFF80 is cyan at half alpha.
        static string Hex(string level) => Convert.ToHexString(BitConverter.GetBytes(Find<Image>(level).Color.Pack()));
    }

    private static T Find<T>(string name) where T : Component =>
        Stage.FindComponents<T>(includeInactive: true).Single(each => each.Name == name);
}
