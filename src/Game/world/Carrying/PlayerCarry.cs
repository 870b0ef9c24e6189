namespace Quillmere.World;

/// <summary>Which prop the player has in both hands, and which carry area the player stands in.</summary>
public class PlayerCarry
{
    private Carryable? m_currentCarry;

    /// <summary>Carries the name of the prop's object, as does <see cref="EventPutDown"/>.</summary>
    public event Action<string>? EventPutUp;

    public event Action<string>? EventPutDown;

    public event Action? EventUseOver;

    public bool HasCarry => m_currentCarry is not null;

    /// <summary>Whether the lift is over. Areas judge no tap before that.</summary>
    public bool IsCarried { get; private set; }

    public CarryAreaInteract? CurrentCarryArea { get; private set; }

    public bool InCarryArea => CurrentCarryArea is not null;

    public bool CanPutDownAtLand => CurrentCarryArea?.CanPutDownAtLand ?? true;

    /// <summary>Whether the player stands in an area that wants the prop.</summary>
    public bool IsRight => CurrentCarryArea is { } area && IsCarry(area.CarryNames);

    public bool IsCarry(List<string> carryNames) => m_currentCarry is { } prop && carryNames.Contains(prop.CarryName);

    public bool PutUp(Carryable carry)
    {
        if (HasCarry) return false;
        m_currentCarry = carry;
        EventPutUp?.Invoke(carry.Name);
        Log("拿起了", carry);
        return true;
    }

    public void ToCarried() => IsCarried = true;

    public bool PutDown()
    {
        if (LetGo("放下了") is not { } prop) return false;
        EventPutDown?.Invoke(prop.Name);
        return true;
    }

    public bool Use()
    {
        if (LetGo("使用了") is null) return false;
        EventUseOver?.Invoke();
        return true;
    }

    /// <summary>Uses the prop up, wherever the player is.</summary>
    public void CurrentCarryToDead() => m_currentCarry?.Use();

    public void EnterCarryArea(CarryAreaInteract carryArea) => CurrentCarryArea = carryArea;

    public void ExitCarryArea() => CurrentCarryArea = null;

    private static void Log(string action, Carryable prop) => KRLoger.Log($"重物 主角【{action}】{prop.Name}");

    private Carryable? LetGo(string action)
    {
        if (m_currentCarry is not { } prop) return null;
        Log(action, prop);
        (m_currentCarry, IsCarried) = (null, false);
        return prop;
    }
}
