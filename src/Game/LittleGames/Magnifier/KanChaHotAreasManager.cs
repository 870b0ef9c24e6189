namespace LittleGame;

/// <summary>Follows a point over a picture's hot areas, and tells when it enters and leaves them.</summary>
public class KanChaHotAreasManager(UIRect rt, List<KanChaHotArea> hotAreas)
{
    /// <summary>The new area is current already.</summary>
    public event Action? EventOnEnter;

    /// <summary>The old area is current still.</summary>
    public event Action? EventOnExit;

    public event Action? EventOnUp;

    public event Action? EventOnUpdate;

    public KanChaHotArea? CurrentHotArea { get; private set; }

    public bool HasCurrentHotArea => CurrentHotArea is not null;

    public bool IsSucceed => hotAreas.TrueForAll(area => area.CurrentState == KanChaHotArea.EState.Focus);

    public bool IsState(KanChaHotArea.EState state) => CurrentHotArea?.CurrentState == state;

    /// <summary>A press means nothing until its position comes in <see cref="OnUpdate"/>.</summary>
    public void OnDown()
    {
    }

    public void OnUpdate(Vector2 worldScreenPos)
    {
        SetCurrent(AreaAt(rt.Transform.InverseTransformPoint(worldScreenPos.WithZ(0f)).XY));
        EventOnUpdate?.Invoke();
    }

    public void OnUp()
    {
        if (HasCurrentHotArea) EventOnUp?.Invoke();
    }

    public void ToEmpty() => SetCurrent(null);

    private KanChaHotArea? AreaAt(Vector2 point)
    {
        foreach (KanChaHotArea area in hotAreas)
        {
            if (area.InRange(point)) return area;
        }

        return null;
    }

    private void SetCurrent(KanChaHotArea? area)
    {
        if (area == CurrentHotArea) return;
        if (HasCurrentHotArea) EventOnExit?.Invoke();
        CurrentHotArea = area;
        if (HasCurrentHotArea) EventOnEnter?.Invoke();
    }
}
