namespace HotFix_Project;

/// <summary>A lamp for each heal point. The flame of a point that is lost shrinks away.</summary>
public sealed class HealBar : BaseViewModel
{
    private const float SecondsToGoOut = 0.8f;
    private const float SecondsToFade = 0.3f;

    public void Update()
    {
        CanvasGroup bar = Owner.RequireComponent<CanvasGroup>();
        bar.Alpha = Scalar.MoveTowards(bar.Alpha, UIController.IsHealOpen ? 1f : 0f, Time.Delta / SecondsToFade);

        ReadOnlySpan<Transform> lamps = Child<Transform>("Lamps").Children;
        for (int i = 0; i < lamps.Length; i++)
        {
            Transform flame = lamps[i].Children[0];
            float size = i < UIController.GetCurHeal() ? 1f : 0f;
            flame.LocalScale = new Vector3(Scalar.MoveTowards(flame.LocalScale.X, size, Time.Delta / SecondsToGoOut));
        }
    }
}
