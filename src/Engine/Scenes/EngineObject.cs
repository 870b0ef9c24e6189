using System.Diagnostics.CodeAnalysis;

namespace Quillmere.Scenes;

/// <summary>
/// Whatever the engine can destroy and stored data can refer to: scene objects, components and assets. A destroyed
/// object is still a C# object, so test a reference that may have outlived it with <c>IsAlive()</c>.
/// </summary>
public abstract class EngineObject
{
    public virtual string Name { get; set; } = "";

    public bool IsDestroyed { get; private protected set; }

    /// <summary>The key by which stored data refers to this object; null unless it came from an asset file.</summary>
    public string? AssetKey { get; internal set; }

    private protected bool IsDying { get; set; }

    /// <summary>Destroys this at the end of the frame; until then it works as before.</summary>
    public void Destroy() => Destruction.Schedule(this, 0f);

    public void DestroyAfter(float seconds) => Destruction.Schedule(this, seconds);

    public void DestroyNow()
    {
        if (IsDying) return;
        IsDying = true;
        Release();
        IsDestroyed = true;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    private protected abstract void Release();
}

/// <summary>The one test for "neither null nor destroyed".</summary>
public static class EngineObjectExtensions
{
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };
}
