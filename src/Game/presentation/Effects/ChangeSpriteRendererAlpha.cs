namespace Quillmere.Presentation;

/// <summary>
/// Fades sprites for the scripts. A fade is never cancelled: two on one sprite both take their steps.
/// </summary>
public class ChangeSpriteRendererAlpha
{
    // What rounding leaves of the time after the last step.
    private const float c_noTime = 1e-6f;

    public event Action? EventChangeOver;

    public void Start(SpriteRenderer spriteRenderer, float targetAlpha, float needTime) =>
        Fade(spriteRenderer, targetAlpha, needTime).Forget();

    public void QuickRun(SpriteRenderer spriteRenderer, float targetAlpha) => spriteRenderer.Alpha = targetAlpha;

    private async Task Fade(SpriteRenderer spriteRenderer, float targetAlpha, float needTime)
    {
        float speed = (targetAlpha - spriteRenderer.Alpha) / needTime;
        while ((needTime -= Time.Delta) > c_noTime)
        {
            spriteRenderer.Alpha += speed * Time.Delta;
            await FrameTask.NextFrame();
        }

        QuickRun(spriteRenderer, targetAlpha);
        EventChangeOver?.Invoke();
    }
}
