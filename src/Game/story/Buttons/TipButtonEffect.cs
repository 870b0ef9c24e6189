using System.Collections;

namespace MainGame;

/// <summary>Shrinks the <see cref="TipButton"/> on its object while that is held.</summary>
public class TipButtonEffect : Component
{
    private const float HeldScale = 0.9f;

    private Vector2 originLocalScale = Vector2.One;

    protected override void Awake()
    {
        TipButton button = RequireComponent<TipButton>();
        button.PointDownEvent.AddListener(_ => Transform.LocalScale = (originLocalScale * HeldScale).WithZ(0f));
        button.PointUpEvent.AddListener(_ => Transform.LocalScale = originLocalScale.WithZ(0f));
        StartRoutine(RememberScale());
    }

    // Whoever makes the button may still scale it in its first frames.
    private IEnumerator RememberScale()
    {
        yield return null;
        yield return null;
        originLocalScale = Transform.LocalScale.XY;
    }
}
