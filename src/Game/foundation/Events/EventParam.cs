namespace Quillmere.Foundation;

/// <summary>An event's name and payload. A publisher may reuse one, so a listener must not keep it.</summary>
public class EventParam(string eventName, object? data)
{
    public string EventName { get; } = eventName;

    public object? Data { get; set; } = data;

    public override string ToString() => $"事件 : {EventName}, {Data}";
}
