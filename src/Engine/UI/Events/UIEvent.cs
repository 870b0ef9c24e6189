namespace Quillmere.UI;

/// <summary>One of the <see cref="UIEvents"/>: who handles it, and how to send it to them.</summary>
public abstract class UIEvent<TData> where TData : EventData
{
    /// <summary>Calls the object's enabled handlers, and tells whether it had any. What they throw is logged.</summary>
    public bool Send(StageObject? target, TData data)
    {
        if (target is null) return false;
        using var handlers = new ScratchList<Component>();
        foreach (Component component in target.Components)
        {
            if (IsHandledBy(component)) handlers.Items.Add(component);
        }

        foreach (Component handler in handlers.Items)
        {
            try
            {
                if (!handler.IsDestroyed) Deliver(handler, data);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }

        return handlers.Items.Count > 0;
    }

    /// <summary>The nearest object, at or above the given one, that handles this event.</summary>
    public StageObject? FindHandler(StageObject? start)
    {
        if (start is null) return null;
        foreach (Component component in start.Components)
        {
            if (IsHandledBy(component)) return start;
        }

        return FindHandler(start.Transform.Parent?.Owner);
    }

    private protected abstract bool IsHandledBy(Component component);

    private protected abstract void Deliver(Component handler, TData data);
}

internal sealed class UIEvent<THandler, TData>(Action<THandler, TData> deliver) : UIEvent<TData>
    where THandler : class where TData : EventData
{
    private protected override bool IsHandledBy(Component component) =>
        component is THandler && component.IsActiveAndEnabled;

    private protected override void Deliver(Component handler, TData data) => deliver((THandler)(object)handler, data);
}
