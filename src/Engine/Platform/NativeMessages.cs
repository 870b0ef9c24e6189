using System.Collections.Concurrent;
using System.Reflection;

namespace Quillmere.Platform;

/// <summary>The way back from the native side: a text for a named method of a named scene object.</summary>
public static class NativeMessages
{
    private static readonly ConcurrentQueue<(string Target, string Method, string Text)> s_waiting = [];

    /// <summary>
    /// Any thread may post. At the start of the next frame, each component of the active object with that name gets
    /// the text, if it has such a public method.
    /// </summary>
    public static void Post(string objectName, string methodName, string text) =>
        s_waiting.Enqueue((objectName, methodName, text));

    internal static void Deliver()
    {
        for (int left = s_waiting.Count; left > 0 && s_waiting.TryDequeue(out var message); left--)
        {
            Action<string>? receivers = Receivers(message.Target, message.Method);

            // The text may hold a token, so it stays out of the log.
            if (receivers is null) EngineLog.Error($"No \"{message.Target}\" takes the message {message.Method}.");
            EngineLog.Guard(receivers, message.Text);
        }
    }

    private static Action<string>? Receivers(string objectName, string methodName)
    {
        Action<string>? receivers = null;
        foreach (Component component in Stage.Find(objectName) is { } target ? target.Components : [])
        {
            MethodInfo? method = component.GetType()
                .GetMethod(methodName, 0, BindingFlags.Public | BindingFlags.Instance, [typeof(string)]);
            if (method?.ReturnType == typeof(void)) receivers += method.CreateDelegate<Action<string>>(component);
        }

        return receivers;
    }
}
