namespace Quillmere.Story;

/// <summary>A dot for each page, with the current one highlighted. A single page has none.</summary>
public class UIPageViewDotController : Component
{
    [NotStored] public List<UIPageViewDot> dots = [];

    /// <summary>What the dots are copied from.</summary>
    public UIPageViewDot dot = null!;

    public void Init(int count)
    {
        Owner.SetActive(count > 1);
        while (dots.Count < count) dots.Add(dot.Owner.Instantiate(Transform).RequireComponent<UIPageViewDot>());
        for (int i = 0; i < dots.Count; i++) dots[i].Owner.SetActive(i < count);
        Refresh(0);
    }

    public void Refresh(int index)
    {
        for (int i = 0; i < dots.Count; i++)
        {
            if (!dots[i].Owner.IsActive) continue;
            if (i == index) dots[i].ChangeToHighLight();
            else dots[i].ChangeToNormal();
        }
    }
}
