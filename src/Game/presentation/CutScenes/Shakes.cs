using Quillmere.Animation;

namespace Quillmere.Presentation;

/// <summary>A long, slow sway. The animator rests for the first third of it.</summary>
public class camera : Component
{
    public Animator animator = null!;

    public void Anim() => animator.Enabled = true;

    protected override void Start()
    {
        animator.Enabled = false;
        Transform.ShakePosition(new Shake(45f, new Vector3(0.04f), Vibrato: 3, Randomness: 50f));
        InvokeAfter(15f, Anim);
    }
}

/// <summary>The jolt and the sound of a chapter's title landing.</summary>
public class chapter : Component
{
    private const float c_joltSeconds = 0.025f;

    public StageObject tarObj = null!;

    public void shake()
    {
        tarObj.Transform.ShakePosition(new Shake(c_joltSeconds, new Vector3(20f, 20f, 0f)));
        tarObj.Transform.ShakeRotation(new Shake(c_joltSeconds, new Vector3(0f, 0f, 0.5f)));
    }

    public void PlayChapterAudio() =>
        APPAudioPlayer.Instance?.PlayCueUIAudioEffect("scene_game_invest_end", "scene_game");
}

/// <summary>A shake of its own object, for an animation to call.</summary>
public class yanshenShake : Component
{
    public float seconds = 1f;
    public float quake = 0.2f;
    public int frequency = 50;

    public void show() => Transform.ShakePosition(new Shake(seconds, new Vector3(quake), frequency));
}
