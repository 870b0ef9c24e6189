using System.Reflection;

namespace Quillmere.Animation;

/// <summary>Calls a public method without parameters, at one moment of a clip, on the components with it.</summary>
[Storable]
public sealed class ClipEvent
{
    [Stored("time")] public float Time;

    /// <summary>From the animated object down to the one that is meant; empty for the object itself.</summary>
    [Stored("path")] public string Path = "";

    [Stored("method")] public string Method = "";

    /// <summary>The call, made ready once so that a looping clip allocates nothing. Null if none answers.</summary>
    internal Action? BindTo(StageObject root)
    {
        if (root.Transform.Find(Path) is not { } target) return null;

        Action? calls = null;
        foreach (Component component in target.Owner.Components)
        {
            if (component.GetType().GetMethod(Method, []) is not { IsStatic: false } method) continue;
            MethodInvoker invoker = MethodInvoker.Create(method);
            calls += () =>
            {
                if (component.IsAlive()) invoker.Invoke(component);
            };
        }

        return calls;
    }
}
