namespace Quillmere.Content;

/// <summary>How a content operation stands.</summary>
public enum ContentStatus
{
    Running,
    Succeeded,
    Failed,
}

/// <summary>
/// An operation of the <see cref="ContentSystem"/>. It never ends inside the call that starts it, and never throws: a
/// failure is its <see cref="Error"/>. A routine can yield it. What it loaded stays until it is released.
/// </summary>
public abstract class ContentHandle : IWaitable
{
    private readonly List<Action> _callbacks = [];
    private Task? _awaited;

    public ContentStatus Status { get; private set; }

    public bool IsDone => Status != ContentStatus.Running;

    public bool Succeeded => Status == ContentStatus.Succeeded;

    public Exception? Error { get; private set; }

    /// <summary>From 0 to 1, and exactly 1 only once the operation has succeeded.</summary>
    public float Progress => Succeeded ? 1f : MathF.Min(Fraction?.Invoke() ?? 0f, MathF.BitDecrement(1f));

    /// <summary>True until the handle is released.</summary>
    public bool IsValid { get; private set; } = true;

    internal abstract object? ResultObject { get; }

    internal Func<float>? Fraction { get; set; }

    /// <summary>The file that this handle counts as one use of.</summary>
    internal AssetImport? Held
    {
        get;
        set
        {
            if (field is not null && --field.Uses == 0) ContentSystem.UnloadUnusedSoon();
            field = value;
            field?.Uses += 1;
        }
    }

    /// <summary>Each step is work on another thread to wait for, or null to wait for the next frame.</summary>
    private protected abstract IEnumerator<Task?> Steps { get; }

    /// <summary>Calls back on the main thread when the operation ends; at once, if it has.</summary>
    public void WhenDone(Action callback)
    {
        if (IsDone) callback();
        else _callbacks.Add(callback);
    }

    /// <summary>Holds the frame until the operation has ended, downloads included.</summary>
    public void WaitForCompletion()
    {
        while (!IsDone) Advance(blocking: true);
    }

    /// <summary>Gives up this use of the result. An operation that is still running goes on to its end.</summary>
    public void Release()
    {
        IsValid = false;
        Held = null;
    }

    /// <summary>Lets the result stay for the whole run, so that nobody has to keep the handle or release it.</summary>
    public void KeepForGood() => WhenDone(() =>
    {
        Held?.IsLasting = true;
        Held = null;
    });

    internal void Advance(bool blocking)
    {
        try
        {
            while (blocking || _awaited is not { IsCompleted: false })
            {
                _awaited?.GetAwaiter().GetResult();
                if (!Steps.MoveNext())
                {
                    Status = ContentStatus.Succeeded;
                    break;
                }

                if ((_awaited = Steps.Current) is null) break;
            }
        }
        catch (Exception exception)
        {
            (Status, Error) = (ContentStatus.Failed, exception);
        }

        if (IsDone) End();
    }

    /// <summary>Waits for its work on other threads to stop, whatever the outcome.</summary>
    internal void Abandon() =>
        _awaited?.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();

    private void End()
    {
        ContentSystem.Forget(this);
        if (!IsValid) Held = null;
        foreach (Action callback in _callbacks) EngineLog.Guard(callback);
        _callbacks.Clear();
    }
}

/// <summary>A content operation with a result.</summary>
public sealed class ContentHandle<T> : ContentHandle
{
    internal ContentHandle(Func<ContentHandle<T>, IEnumerable<Task?>> steps) => Steps = steps(this).GetEnumerator();

    /// <summary>Nothing, unless the operation has succeeded.</summary>
    public T? Result { get; internal set; }

    internal override object? ResultObject => Result;

    private protected override IEnumerator<Task?> Steps { get; }

    public void WhenDone(Action<ContentHandle<T>> callback) => WhenDone(() => callback(this));

    public new T? WaitForCompletion()
    {
        base.WaitForCompletion();
        return Result;
    }
}
