namespace Quillmere.Animation;

/// <summary>The kinds of an animator's parameters. A trigger stays set until a transition uses it.</summary>
public enum AnimatorParameterKind
{
    Bool,
    Int,
    Float,
    Trigger,
}

/// <summary>An ".animator.json" file: states that play clips, and the transitions between them.</summary>
public sealed class AnimatorController : DataAsset, IStoringSteps
{
    /// <summary>They all begin as 0 or false.</summary>
    [Stored("parameters")] public Dictionary<string, AnimatorParameterKind> Parameters = [];

    /// <summary>An animator begins in the first.</summary>
    [Stored("states")] public List<AnimatorState> States = [];

    /// <summary>These lead out of any state but the one they lead to, and are tried before a state's own.</summary>
    [Stored("transitions")] public List<AnimatorTransition> Transitions = [];

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState state in States)
        {
            if (state.Name == name) return state;
        }

        return null;
    }

    void IStoringSteps.OnAfterLoad()
    {
        if (States.Count == 0) throw new FormatException("a controller needs \"states\"");
        if (States.Find(state => FindState(state.Name) != state) is { } twin)
        {
            throw new FormatException($"two states are named \"{twin.Name}\"");
        }

        foreach (AnimatorTransition transition in Transitions.Concat(States.SelectMany(state => state.Transitions)))
        {
            if (FindState(transition.To) is null) throw new FormatException($"there is no state \"{transition.To}\"");
            if (transition.Conditions.Find(condition => !Parameters.ContainsKey(condition.Parameter)) is { } stray)
            {
                throw new FormatException($"there is no parameter \"{stray.Parameter}\"");
            }
        }
    }
}
