/*
 * Sets animator and material parameters through managers that find a controller by its name. A
 * controller registers when it is added and gives its name up when it is destroyed. The tests go
 * through the managers' Ins and then read the animator, the materials or the error log, which also
 * shows refused names and failed lookups.
 */
using AnimatorParamControllers;
using MaterialParamControllers;
using Quillmere.Animation;

namespace Quillmere.Tests.Presentation;

public class ParamControllerTests
{
    [Fact]
    public void A_name_stays_with_its_first_controller_until_that_one_is_destroyed()
    {
        using var game = new HeadlessHost();
        Animator door = game.Add<Animator>(animator => animator.Controller = game.LoadAsset<AnimatorController>("""
            {
              "$type": "AnimatorController", "parameters": { "open": "Trigger" },
              "states": [{ "name": "Shut" }, { "name": "Open" }],
              "transitions": [{ "to": "Open", "when": [{ "parameter": "open" }] }]
            }
            """));
        door.Owner.AddComponent<AnimatorParamController>(controller => controller.m_name = "door ");
        // Spaces around a name do not count, so the twin clashes with the first. Destroying it
        // must not take the name from the controller that owns it.
        game.Add<AnimatorParamController>(twin => twin.m_name = " door").DestroyNow();

        var open = new AnimatorParam { ParamName = "open", ParamType = AnimatorParamType.Trigger };
        AnimatorParamControllerManager.Ins.SetAnimatorParamValue("door", open);
        game.Step();
        // Only the trigger leads to this state, so the value did reach the first controller.
        Assert.Equal("Open", door.CurrentState!.Name);

        door.Owner.DestroyNow();
        AnimatorParamControllerManager.Ins.SetAnimatorParamValue("door", open);
        // The list is complete: one error for the twin and one for the lookup after the door was
        // gone, with none from the successful call between them.
        Assert.Equal(
            [
                "AnimatorParamControllerManager：有重名（door）的AnimatorParamController",
                "AnimatorParamControllerManager：没有 door",
            ],
            game.Log.Errors);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 0f)]
    public void Only_a_shared_record_reaches_other_users_of_the_material(bool useShared, float othersValue)
    {
        using var game = new HeadlessHost();
        var shared = new Material(Shader.Default);
        var lamp = game.Add<SpriteRenderer>(renderer => renderer.SharedMaterial = shared);
        lamp.Owner.AddComponent<MaterialParamController>(controller => controller.m_name = "lamp");

        MaterialParamControllerManager.Ins.SetMaterialParamValue("lamp", new MaterialParam
        {
            ParamName = "_Glow",
            ParamType = MaterialParamType.Float,
            FloatValue = 3f,
            UseShared = useShared,
        });
        // This is read through the renderer again because without UseShared it now holds a
        // different material: that one has 3 while the shared one stays at 0.
        Assert.Equal(3f, lamp.SharedMaterial!.Values.GetFloat("_Glow"));
        Assert.Equal(othersValue, shared.Values.GetFloat("_Glow"));
    }
}
