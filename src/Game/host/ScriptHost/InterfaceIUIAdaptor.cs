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
        private Action? m_Start, m_Update;
        private bool m_StartGot, m_UpdateGot;

        public object ILInstance => instance;

        public void Start() => Forward("Start", ref m_Start, ref m_StartGot);

        public void Update() => Forward("Update", ref m_Update, ref m_UpdateGot);

        private void Forward(string name, ref Action? method, ref bool isLookedUp)
        {
            if (!isLookedUp) (method, isLookedUp) = (appdomain.GetAction(instance, name), true);
            method?.Invoke();
        }
    }
}
