/*
 * Walks the object graph once and tallies what it met by type into named figures, while handles
 * and tweens come from the engine's own counters. Take drives this: Count calls Reachable, which
 * expands each object through PartsOf until nothing new turns up. FieldsOf and MayRefer spare the
 * walk those fields that cannot hold a reference.
 */
using System.Reflection;
using System.Runtime.Loader;

namespace Quillmere.Headless;

/// <summary>
/// What a running game holds on to. It is found by following every reference from the statics of the engine, the host
/// and the scripts, so a new list or event is counted without being named here.
/// </summary>
public sealed class Census
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private readonly Dictionary<string, long> _figures = [];

    private Census()
    {
    }

    public IReadOnlyDictionary<string, long> Figures => _figures;

    public static Census Take()
    {
        var census = new Census();
        census.Count();
        // Measured after Count returns, so that the walk's own set and stack can be collected
        // first.
        census._figures["heap"] = GC.GetTotalMemory(forceFullCollection: true);
        return census;
    }

    private void Count()
    {
        HashSet<object> held = Reachable();
        _figures["textures"] = held.Count(each => each is Picture { IsDestroyed: false });
        _figures["render_textures"] = held.Count(each => each is RenderTexture { IsDestroyed: false });
        _figures["files"] = held.Count(each => each is AssetImport);
        _figures["handles"] = ContentSystem.HandleCount;
        _figures["tweens"] = Tweens.Count;
        _figures["routines"] = held.Count(each => each is Routine);
        _figures["listeners"] = held.Count(each => each is Delegate { HasSingleTarget: true });
        _figures["objects"] = held.Count(each => each is StageObject { IsDestroyed: false });
    }

    private static HashSet<object> Reachable()
    {
        AssemblyLoadContext scripts = AssemblyLoadContext.All.Last(context => context.IsCollectible);
        Assembly[] own = [typeof(Stage).Assembly, Assembly.Load("Quillmere.Game"), .. scripts.Assemblies];
        HashSet<object> seen = new(ReferenceEqualityComparer.Instance);
        Stack<object?> unvisited = new(Statics.FieldsOf(own).Select(field => field.GetValue(null)));
        while (unvisited.TryPop(out object? holder))
        {
            // Marking an object before pushing its parts ends the walk on cycles.
            if (holder is null || !seen.Add(holder)) continue;
            foreach (object? part in PartsOf(holder)) unvisited.Push(part);
        }

        return seen;
    }

    /// <summary>
    /// An event with three handlers is one combined delegate, which unfolds into three single ones
    /// and so adds three listeners.
    /// </summary>
    private static IEnumerable<object?> PartsOf(object holder) => holder switch
    {
        Delegate { HasSingleTarget: true } listener => [listener.Target],
        Delegate listeners => listeners.GetInvocationList(),
        Array items => MayRefer(items.GetType().GetElementType()!) ? items.Cast<object?>() : [],
        MemberInfo or Assembly or AssemblyLoadContext or Thread or CapturedLog => [],

        // These are counted whole, and their own callbacks are no listeners.
        Tween or ContentHandle => [],
        _ => FieldsOf(holder.GetType()).Select(field => field.GetValue(holder)),
    };

    /// <summary>
    /// Reflection leaves out a base class's private fields, so each level is asked for its own.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) => type is null
        ? []
        : type.GetFields(Declared).Where(field => MayRefer(field.FieldType)).Concat(FieldsOf(type.BaseType));

    /// <summary>
    /// A struct of two floats has nothing to follow and is skipped. The primitive check also ends
    /// the recursion, since an int's own field is an int.
    /// </summary>
    private static bool MayRefer(Type type) =>
        type.IsValueType ? !type.IsPrimitive && FieldsOf(type).Any() : !type.IsPointer && !type.IsFunctionPointer;
}
