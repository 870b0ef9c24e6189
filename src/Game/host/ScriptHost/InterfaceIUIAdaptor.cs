using Quillmere.Scripts;

namespace Quillmere.Host;

/// <summary>A piece of interface that a script class can be.</summary>
public interface IUI
{
    void Start();

    void Update();
}

/// <summary>Lets any script object act as an <see cref="IUI"/>, with whichever of the two methods it has.</summary>
public static class InterfaceIUIAdaptor
{
    public static void Register(ScriptDomain appdomain) =>
        appdomain.Bridges.RegisterCrossBinding<IUI>(instance => new Adaptor(appdomain, instance));

    /// <summary>The host's side of one script object. It looks each method up once.</summary>
    public sealed class Adaptor(ScriptDomain appdomain, object instance) : IUI
    {
        private readonly Action? m_Start = appdomain.GetAction(instance, "Start");
        private readonly Action? m_Update = appdomain.GetAction(instance, "Update");

        public object ILInstance { get; } = instance;

        public void Start() => m_Start?.Invoke();

        public void Update() => m_Update?.Invoke();
    }
}
