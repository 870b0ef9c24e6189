namespace Quillmere.Host;

/// <summary>Lends a plain class the per-frame callback.</summary>
public class RoutineUtil : Component
{
    public Action? OnUpdate;

    protected override void Update() => OnUpdate?.Invoke();
}

/// <summary>Lends a plain class all three periodic callbacks.</summary>
public class LatestUpdateProxy : Component
{
    public Action? UpdateAction;
    public Action? LateUpdateAction;
    public Action? FixedUpdateAction;

    protected override void Update() => UpdateAction?.Invoke();

    protected override void LateUpdate() => LateUpdateAction?.Invoke();

    protected override void FixedUpdate() => FixedUpdateAction?.Invoke();
}

/// <summary>A plain object that an <see cref="UpdateUtil"/> ticks.</summary>
public interface IUpdate
{
    void Update();
}

/// <summary>Ticks one <see cref="IUpdate"/> every frame.</summary>
public class UpdateUtil : Component
{
    public IUpdate? target;

    protected override void Update() => target?.Update();
}
