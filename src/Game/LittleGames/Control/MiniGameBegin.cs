using MainGame;
using Quillmere.Presentation;
using Quillmere.Story;
using VisualStateMachine;

namespace LittleGame;

/// <summary>The title card of a mini-game. Its script is always "MiniGameBegin", whatever the scene says.</summary>
public class MiniGameBegin : BaseView
{
    [UILabelLanguage(LanguageLableType.UIAbout, "MiniGameBeginTitle", findLevel: 1)] public string? contentStr;
    [HideProperty] public float duration = 0.4f;
    [HideProperty] public TitleEffect? titleEffect;
    [HideProperty] public CanvasGroup? rootGroup;
    [HideProperty] public bool needBgm;
    [HideProperty] public bool needCloseBgm;
    [HideProperty] public AudioCueInfo? CueInfo;

    public override void Init()
    {
        HotFixScriptName = nameof(MiniGameBegin);
        CustomVariable[] own =
        [
            CustomVariable.Of(nameof(contentStr), contentStr),
            CustomVariable.Of(nameof(duration), duration),
            CustomVariable.Of(nameof(titleEffect), titleEffect ?? throw Unset(nameof(titleEffect))),
            CustomVariable.Of(nameof(rootGroup), rootGroup ?? throw Unset(nameof(rootGroup))),
        ];

        // The copy of a card that has been shown brings the original's along.
        customVariables.RemoveAll(old => own.Any(variable => variable.name == old.name));
        customVariables.AddRange(own);
        base.Init();
    }

    private ContentException Unset(string field) => new(Transform.Path, field, "a title card needs one");
}
