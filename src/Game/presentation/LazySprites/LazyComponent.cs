namespace Lazy;

/// <summary>Can tell whether it is set up properly.</summary>
public interface ICheckable
{
    bool Check();
}

/// <summary>Has work that waits until a <see cref="Supervisor"/> urges it.</summary>
public interface IWorkable
{
    void Work();

    bool CanWork();
}

/// <summary>A component that puts off loading until it is needed.</summary>
public abstract class LazyComponent : Component
{
    /// <summary>The authoring step for a component that has just been added.</summary>
    public virtual void Reset() => LazyController.CreateLazyController();
}
