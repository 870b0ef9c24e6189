using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>Shows and hides an effect.</summary>
public class chahuoyinchang : Component
{
    public StageObject FX = null!;

    public void showFX() => FX.SetActive(true);

    public void HideFX() => FX.SetActive(false);
}

/// <summary>Starts an animator when its own object first runs.</summary>
public class yingzi : Component
{
    public Animator animator = null!;

    protected override void Start() => animator.Enabled = true;
}

/// <summary>Lets an animation pause the sequence beside it.</summary>
public class yituanSequence : Component
{
    public void Pause() => RequireComponent<SequencePlayer>().Pause();
}
