namespace Lazy;

/// <summary>Decides when a <see cref="LazyComponent"/> has to get to work.</summary>
public abstract class Supervisor : Component
{
    public LazyComponent? lazyComponent;

    public void Setup(LazyComponent lazyComponent) => this.lazyComponent = lazyComponent;

    public abstract void Urge();
}
