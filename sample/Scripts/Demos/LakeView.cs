/*
 * Start sets up all the motion once, and the tweens then run with no Update. Boat, mist, reeds and
 * glitter go through ToAndFro, which swings them without end, while Release places each copy of
 * the lantern and starts its climb.
 */
namespace HotFix_Project;

/// <summary>Sets the lake in motion with tweens: the boat crosses, mist drifts, reeds sway and lanterns rise.</summary>
public sealed class LakeView : BaseViewModel
{
    private const int Lanterns = 7;

    public void Start()
    {
        Transform boat = Child<Transform>("Boat");
        ToAndFro(boat.TweenLocalPosition(boat.LocalPosition + new Vector3(2f, 0f, 0f), 12f));
        ToAndFro(boat.TweenLocalRotation(new Vector3(0f, 0f, 2.5f), 1.5f));

        foreach (Transform bank in Child<Transform>("Mist").Children)
        {
            // Each bank swings between the X it has in the scene and 0, keeping its own height.
            ToAndFro(bank.TweenLocalPosition(bank.LocalPosition with { X = 0f }, 20f));
        }

        foreach (Transform reeds in Child<Transform>("Reeds").Children)
        {
            // Random lengths keep the reeds from swaying in step.
            ToAndFro(reeds.TweenLocalRotation(new Vector3(0f, 0f, -3f), Rng.Range(2f, 3f)));
        }

        foreach (Transform light in Child<Transform>("Glitter").Children)
        {
            ToAndFro(light.TweenLocalScale(light.LocalScale * new Vector3(1.3f, 1f, 1f), Rng.Range(1f, 2f)));
        }

        for (int i = 0; i < Lanterns; i++) Release(Child<Transform>("Lantern").Owner.Instantiate(Transform), i);
    }

    private static void ToAndFro(Tween tween) => tween.WithEase(Ease.InOutSine).WithLoops(Tween.Forever, LoopKind.Yoyo);

    private static void Release(StageObject lantern, int index)
    {
        // Every third place along the shore, so that neighbours do not rise together.
        var start = new Vector3(-0.6f + index * 3 % Lanterns * 0.9f, -0.3f, 0f);
        (lantern.Transform.LocalPosition, lantern.Transform.LocalScale) = (start, Vector3.Zero);
        lantern.SetActive(true);
        // Three sizes take turns: index 4 grows to 0.45 + 1 * 0.15 = 0.6. This tween has no loop,
        // so a lantern grows once, and only its climb repeats.
        lantern.Transform.TweenLocalScale(new Vector3(0.45f + index % 3 * 0.15f), 1.5f).WithDelay(index);
        lantern.Transform.TweenLocalPosition(start + new Vector3(-1.2f, 5f, 0f), 11f)
            .WithEase(Ease.Linear).WithDelay(index).WithLoops(Tween.Forever);
    }
}
