using Quillmere.World;

namespace Quillmere.Tests.World;

/// <summary>The sample's scene of props, launched as a player would launch it, with its scripts and its rig.</summary>
public sealed class PropsGame : SampleGame
{
    private static readonly Vector2 s_rest = new(640f, 360f);

    public PropsGame(double frameRate = 60) : base("Interactables")
    {
        WaitUntil(() => PlayerMain.Ins is not null && IsFree);
        FrameRate = frameRate;
        Run(seconds: 0.2);
    }

    public PlayerMain Player => PlayerMain.Required;

    public bool IsFree => Player.PlayerStateMachine.CurrentStateName == PlayerStateMachine.PS_Normal;

    public string? Clip => Player.SpinePlayable.CurrentSA?.CurrentClipName;

    public T Find<T>(string name) where T : class =>
        Tool.GetSceneAllObject(Stage.ActiveScene).First(each => each.Name == name).RequireComponent<T>();

    /// <summary>Stands the player on the ground, some way to the right of a prop.</summary>
    public T StandAt<T>(string name, float offset = 0f) where T : Component
    {
        T prop = Find<T>(name);
        Player.Basic.Position = new Vector2(prop.Transform.Position.X + offset, 0.02f);
        Run(seconds: 0.1);
        return prop;
    }

    public void Click() => Mouse.Click(s_rest);

    /// <summary>Clicks, and waits for the player to be free again.</summary>
    public void Use()
    {
        Click();
        RunUntil(() => IsFree);
    }

    /// <summary>Presses the mouse and pulls it out as a stick, leaving it down.</summary>
    public void Pull(float x, float y = 0f) =>
        Mouse.Drag(s_rest, s_rest + new Vector2(x, y) * 150f, frames: 2, release: false);

    public void LetGo()
    {
        Mouse.Release();
        Step();
    }

    public List<object?> Hear(string eventName)
    {
        List<object?> heard = [];
        EventManager.Ins.AddListener(eventName, e => heard.Add(e?.Data));
        return heard;
    }
}
