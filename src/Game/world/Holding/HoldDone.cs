namespace Quillmere.World;

/// <summary>A flag that a callback sets and a routine waits for.</summary>
public class HoldDone : IWaitable
{
    public bool IsDone { get; private set; }

    public IWaitable WaitUntil() => this;

    public void ToDone() => IsDone = true;

    public void Clear() => IsDone = false;
}
