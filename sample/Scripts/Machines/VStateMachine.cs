using System.Text.Json.Nodes;
using HostMachine = VisualStateMachine.VStateMachine;

namespace HotFix_Project.VStateMachine;

/// <summary>
/// Runs an exported machine by the host's rules: on entry the actions, then the conditions are armed, then the state
/// begins; and one transition a frame at most. What each kind does is a row in <see cref="Actions"/>,
/// <see cref="Conditions"/> or <see cref="States"/>. A machine with any other kind is refused before it starts.
/// </summary>
public sealed class VStateMachine
{
    private readonly StageObject _owner;
    private readonly string _name;
    private readonly string? _start;
    private readonly Dictionary<string, Step> _steps = [];
    private readonly List<(Func<bool> Holds, string? Target)> _exits = [];

    // Lent to each visit in turn for its work of leaving, and kept until the machine stops for what its rows keep
    // from visit to visit, so that entering a state makes no list of either.
    private readonly List<Action> _leaving = new(4), _stopping = new(4);
    private Visit? _visit;

    public VStateMachine(TextAsset export, StageObject owner)
    {
        JsonObject json = Json.ParseObject(export.Bytes, export.Name);
        (_owner, _name) = (owner, json["name"]?.ToString() ?? export.Name);
        JsonObject states = At(json, "states", () => json["states"].AsRecord());
        _start = Target(json, "start");
        foreach ((string name, JsonNode? node) in states) _steps[name] = At(states, name, () => Read(node.AsRecord()));

        Step Read(JsonObject state)
        {
            Bound<Deed> body = Ahead(Bind(state, States.Kinds), States.ReadAhead);
            return new(
                body,
                [.. Items(state, "actions").Select(action => Ahead(Bind(action, Actions.Kinds), Actions.ReadAhead))],
                [.. Items(state, "conditions").Select(exit =>
                    (Ahead(Bind(exit, Conditions.Kinds), Conditions.ReadAhead), Target(exit, "target")))]);
        }

        Bound<T> Ahead<T>(Bound<T> row, Dictionary<string, Action<Node>> reads)
        {
            if (reads.TryGetValue(row.Json["kind"].AsText(), out Action<Node>? ahead))
            {
                At(row.Json, null, () =>
                {
                    ahead(row.Node);
                    return true;
                });
            }

            return row;
        }

        string? Target(JsonObject node, string key) => At(node, key, () => node[key]?.AsText() switch
        {
            { } name when !states.ContainsKey(name) => throw new FormatException($"there is no state \"{name}\""),
            var name => name,
        });
    }

    /// <summary>The current state's name; null when the machine is not running.</summary>
    public string? State { get; private set; }

    public static void AddMark(string mark) => HostMachine.Mark.Record(mark);

    public void Start() => Enter(_start);

    /// <summary>Leaves the state, and takes away what the rows kept listening from visit to visit, whatever fails.</summary>
    public void Stop()
    {
        try
        {
            Enter(null);
        }
        finally
        {
            try
            {
                foreach (Action detach in _stopping) detach();
            }
            finally
            {
                _stopping.Clear();
            }
        }
    }

    public void Update()
    {
        foreach ((Func<bool> holds, string? target) in _exits)
        {
            if (!holds()) continue;
            Enter(target);
            return;
        }
    }

    private static IEnumerable<JsonObject> Items(JsonObject state, string key) =>
        (state[key]?.AsList() ?? []).Select(Json.AsRecord);

    private void Enter(string? state)
    {
        _exits.Clear();
        _visit?.End();
        (State, _visit) = (state, null);
        if (state is null) return;

        // A state is entered again and again in play, so this calls its rows without a closure for each.
        Step step = _steps[state];
        Visit visit = _visit = new Visit(_owner, _leaving, _stopping);
        foreach (Bound<Deed> action in step.Actions) Do(action, visit);
        foreach ((Bound<Test> test, string? target) in step.Exits)
        {
            try
            {
                _exits.Add((test.Row(test.Node, visit), target));
            }
            catch (Exception exception) when (exception is not ContentException)
            {
                throw Told(test.Json, null, exception);
            }
        }

        Do(step.Body, visit);
    }

    private void Do(Bound<Deed> deed, Visit visit)
    {
        try
        {
            deed.Row(deed.Node, visit);
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw Told(deed.Json, null, exception);
        }
    }

    private Bound<T> Bind<T>(JsonObject node, Dictionary<string, T> kinds) => At(node, null, () =>
        kinds.TryGetValue(node["kind"].AsText(), out T? row)
            ? new Bound<T>(row, new Node(node["data"]?.AsRecord() ?? []), node)
            : throw new FormatException($"the sample's runner has no kind \"{node["kind"]}\""));

    /// <summary>Whatever goes wrong is told with the machine's name and the node.</summary>
    private T At<T>(JsonNode node, string? key, Func<T> work)
    {
        try
        {
            return work();
        }
        catch (Exception exception) when (exception is not ContentException)
        {
            throw Told(node, key, exception);
        }
    }

    private ContentException Told(JsonNode node, string? key, Exception exception) =>
        new(_name, Json.PathOf(node, key), exception.Message, exception);

    private sealed record Bound<T>(T Row, Node Node, JsonObject Json);

    private sealed record Step(Bound<Deed> Body, Bound<Deed>[] Actions, (Bound<Test> Test, string? Target)[] Exits);
}
