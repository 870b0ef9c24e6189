using System.Text.Json.Nodes;
using Interaction;
using Quillmere.Physics;
using Quillmere.World;
using static Interaction.InteractionBlock;

namespace Quillmere.Tests;

/// <summary>
/// A game with the real input, physics, animation and interaction. Every name in the player's animation table plays
/// a clip of the same name, one second long.
/// </summary>
public sealed class TestGame : HeadlessHost
{
    public const string PlayerTemplate = """
        { "tag": "Player",
          "components": [
            { "$type": "RigidBody", "FreezeRotation": true },
            { "$type": "CapsuleCollider", "Size": [0.5, 1.6], "Offset": [0, 0.8], "Friction": 0 },
            { "$type": "SpinePlayable" }, { "$type": "YSortable" },
            { "$type": "PlayerVariousPoint", "m_pendantBoneName": "waist" },
            { "$type": "PlayerMain", "m_aniNameJson": "PlayerAnimations" }],
          "children": [
            { "name": "MainSpine", "components": [{ "$type": "SkeletonRenderer", "Skeleton": "Figure" }] },
            { "name": "VariousPoint", "children": [
              { "name": "Waist" }, { "name": "HeadTop", "position": [0, 1.8] }, { "name": "CarryBody" },
              { "name": "PendantBody", "components": [{ "$type": "BoneFollower" }] }] }] }
        """;

    /// <param name="clips">Adds clips to the player's skeleton and table, or replaces some.</param>
    public TestGame(Action<TestSkeleton>? clips = null)
    {
        TestSkeleton figure = new TestSkeleton().Clips([.. typeof(PlayerAniName).GetProperties().Select(p => p.Name)]);
        clips?.Invoke(figure);
        IEnumerable<string> rows = JsonNode.Parse(figure.ToJson())!["animations"]!.AsObject()
            .Select(clip => $"""  "{clip.Key}": ["MainSpine", "{clip.Key}"]""");

        BuiltInFiles["Figure.skeleton.json"] = figure.ToJson();
        BuiltInFiles["PlayerAnimations.json"] =
            $$"""[{ "SkinName": "White", "Anis": { {{string.Join(',', rows)}} } }]""";
        BuiltInFiles["Player.template.json"] = PlayerTemplate;
        BuiltInFiles["VirtualControllerManager.template.json"] = """
            { "components": [{ "$type": "FingerDriver" }, { "$type": "VirtualControllerManager", "m_keyData": {
              "$type": "VCKeyData", "BLeft": ["A"], "BRight": ["D"], "BRunWalk": ["LeftShift"], "GMove": "L",
              "Params": [{ "Operate": "Tap", "BKey": ["Space"], "GKey": ["A"] }] } }] }
            """;
    }

    public PlayerMain Player => PlayerMain.Required;

    /// <summary>The name of the player's state.</summary>
    public string State => Player.PlayerStateMachine.CurrentStateName;

    /// <summary>The clip that the player is playing.</summary>
    public string? Clip => Player.SpinePlayable.CurrentSA?.CurrentClipName;

    /// <summary>The player stands at the origin, on a long floor, and obeys the pad.</summary>
    /// <param name="prepare">Runs before anything is loaded, so it can still add or replace files.</param>
    public static TestGame WithPlayerOnFloor(Action<TestSkeleton>? clips = null, Action<TestGame>? prepare = null)
    {
        var game = new TestGame(clips);
        prepare?.Invoke(game);
        game.AddInput();
        game.Add<InteractionControllerMB>();
        game.AddBox(new(0f, -0.5f), new(200f, 1f), layer: "Floor");
        game.AddPlayer();
        game.Run(seconds: 0.5);
        return game;
    }

    public void AddInput()
    {
        VirtualControllerManager.CreateInstance();
        VirtualControllerManager.Ins!.SetDeviceType(VCTool.EDeviceType.GamePad);
        VirtualControllerManager.Ins.UseGuiStem = true;
    }

    public StageObject AddPlayer() => AssetLibrary.BuiltIn.Load<StageObject>("Player").Instantiate();

    /// <summary>A solid box on an object of its own.</summary>
    public BoxCollider AddBox(Vector2 center, Vector2 size, string layer = "Default", Transform? parent = null)
    {
        BoxCollider box = Add<BoxCollider>(collider => collider.Size = size, parent);
        box.Transform.Position = center.WithZ(0f);
        box.Owner.Layer = Layers.IndexOf(layer);
        return box;
    }

    /// <summary>A block two units wide that stands on the floor.</summary>
    public InteractionBlock AddBlock(
        float x = 0f, EPattern pattern = EPattern.Tap, EPhase phase = EPhase.Start, Transform? parent = null)
    {
        BoxCollider area = AddBox(new(x, 1f), new(2f, 2f), parent: parent);
        area.IsTrigger = true;
        return area.Owner.AddComponent<InteractionBlock>(block => (block.Pattern, block.Phase) = (pattern, phase));
    }

    /// <summary>Taps the screen and goes back to the pad, whose buttons reach blocks only through scripts.</summary>
    public void Tap()
    {
        VirtualControllerManager input = VirtualControllerManager.Ins!;
        VCTool.EDeviceType device = input.DeviceType;
        input.SetDeviceType(VCTool.EDeviceType.Touch);
        Touch.Tap(new(400f, 300f));
        input.SetDeviceType(device);
    }

    /// <summary>Walks by the stick until the player has passed an x, and stops.</summary>
    public void WalkTo(float x)
    {
        float direction = MathF.Sign(x - Player.Basic.Position.X);
        Pad.Hold(0.5f * direction);
        RunUntil(() => (x - Player.Basic.Position.X) * direction <= 0f, seconds: 60);
        Pad.Hold(0f);
        Step(3);
    }
}
