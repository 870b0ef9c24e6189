namespace Quillmere.Presentation;

/// <summary>Gives the first button on or below this object a click sound.</summary>
public class ButtonAudioEffect : Component
{
    public AudioCueInfo CueInfo = new();
    public Button? selfBtn;

    public void PlayAudioEffect() => APPAudioPlayer.Instance?.PlayCueUIAudioEffect(CueInfo.CueName, CueInfo.SheetName);

    protected override void Awake() => selfBtn = Owner.GetComponentInChildren<Button>();

    protected override void OnEnable() => selfBtn?.Clicked.AddListener(PlayAudioEffect);

    protected override void OnDisable() => selfBtn?.Clicked.RemoveListener(PlayAudioEffect);
}
