using Interaction;
using Quillmere.Audio;
using Quillmere.Physics;
using Quillmere.Presentation;
using Quillmere.Story;
using Quillmere.World;
using static Interaction.InteractionBlock;

namespace HotFix_Project;

/// <summary>Makes the detective playable, in any scene that has the template "Places/Rig".</summary>
public sealed class RigView : BaseViewModel
{
    private const float ShadowReach = 2f;

    // The host's pace takes five seconds over the tower's ladder; this takes a little over two.
    private const float LadderSpeed = 0.45f;

    // What the controls line tells: the usual controls, and those of each prop that keeps the player busy.
    private static readonly string[] s_controls = ["hint.controls", "hint.ladder", "hint.crate", "hint.well"];

    private readonly LayerMask _floor = LayerMask.Of("Floor");
    private readonly VirtualControllerManager _input = VirtualControllerManager.Ins!;

    /// <summary>Tells of other controls than the usual ones, until it is given null.</summary>
    public static void ShowControls(string? tag)
    {
        if (Stage.Find("Rig")?.Transform.Find("Hint/Controls/Text") is not { } line) return;

        LanguageContent.Retag(line, tag ?? "hint.controls");
    }

    public void Awake()
    {
        if (Transform.Find("Hint/Controls/Text") is { } line) LanguageContent.MakeRoomFor(line, s_controls);
    }

    public void OnEnable()
    {
        // Presses on the UI stay with the UI.
        _input.UseGuiStem = true;
        _input.EventCommonOperateDown += OnOperation;
        _input.EventTap += Remind;
        DialogSelectManager.Ins.EventDialogIsBegin += HideHint;
        DialogSelectManager.Ins.EventDialogIsFinish += ShowHint;
    }

    public void Start()
    {
        PlayerMain.Required.Data.LadderMoveSpeed = LadderSpeed;
        Child<SpinePlayable>("Player").externalSpineEventReaction += name =>
        {
            if (name == "step") Child<SoundSource>("Player/Feet").Play();
        };
    }

    // His shadow stays on the ground, and shrinks as he leaves it.
    public void LateUpdate()
    {
        Transform shadow = Child<Transform>("Player/Shadow");
        Vector2 feet = shadow.Parent!.Position.XY;
        float height = Rays.Cast(feet + new Vector2(0f, 0.1f), -Vector2.UnitY, ShadowReach, _floor) is { } ground
            ? feet.Y - ground.Point.Y
            : ShadowReach;
        shadow.LocalPosition = new Vector3(0f, -height, 0f);
        shadow.LocalScale = new Vector3(1f - height / ShadowReach);
    }

    public void OnDisable()
    {
        _input.EventCommonOperateDown -= OnOperation;
        _input.EventTap -= Remind;
        DialogSelectManager.Ins.EventDialogIsBegin -= HideHint;
        DialogSelectManager.Ins.EventDialogIsFinish -= ShowHint;
    }

    private void HideHint() => Transform.Find("Hint/Controls/Text")?.Owner.SetActive(false);

    private void ShowHint() => Transform.Find("Hint/Controls/Text")?.Owner.SetActive(true);

    // Newcomers click where they want to go. A click that reaches nothing draws the eye to the controls.
    private void Remind(int pointer)
    {
        bool isIdle = PlayerMain.Required.Basic.HasExpandState(ExpandState.Normal)
            && !InteractionController.Ins.Blocks.Exists(block => block.HasPatternAndPhase(EPattern.Tap, EPhase.Start));
        if (!isIdle || Transform.Find("Hint/Controls/Text") is not { } line) return;

        line.LocalScale = new Vector3(1.3f);
        line.TweenLocalScale(Vector3.One, 1.2f).WithEase(Ease.InBack);
    }

    // The host taps for fingers and the mouse; keys and pads only name the operation. The curtain stops only
    // clicks, and a key pressed behind it would send him straight back through the door.
    private static void OnOperation(string operation)
    {
        if (operation != "Tap" || SceneController.IsChanging) return;
        InteractionController.Ins.ToCall(EPattern.Tap, EPhase.Start);
    }
}
