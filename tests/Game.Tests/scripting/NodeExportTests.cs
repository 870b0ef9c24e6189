/*
 * Holds each concrete state, action and condition kind to its exported keys and to a lossless
 * round trip through storage. The kinds are found by reflection, so a newly added one fails the
 * export test until the key table has a row for it. Export turns a node into JSON, Words flattens
 * that JSON into words that can be compared with a table row, and Changed builds a node whose
 * fields differ from their defaults where it knows how.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using VisualStateMachine;

namespace Quillmere.Tests.Scripting;

public class NodeExportTests
{
    /// <summary>
    /// IsSubclassOf is strict, so the three base types are left out along with the abstract kinds.
    /// </summary>
    private static readonly Type[] s_kinds = [.. typeof(VStateBase).Assembly.GetTypes().Where(type =>
        !type.IsAbstract
        && new[] { typeof(VStateBase), typeof(VActionBase), typeof(VCondBase) }.Any(type.IsSubclassOf))];

    [Fact]
    public void Every_kind_exports_its_keys_in_order()
    {
        using var game = new HeadlessHost();
        string table = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "scripting", "NodeKeys.txt"));
        Dictionary<string, string[]> pieces = [];
        HashSet<Type> seen = [];
        // A line indented by two spaces continues the row above. A row reads "name(stored fields):
        // keys", where the fields in brackets are optional. A name that begins with '$' is a list
        // of keys for other rows to reuse.
        foreach (Match row in Regex.Matches(table.Replace("\n  ", " "), @"(?m)^([$\w]+)(?:\((.*)\))?:(.*)$"))
        {
            string kind = row.Groups[1].Value;
            // With "$p: a b", the row "Kind: x $p y" expands to x a b y. A piece has to stand
            // above the rows that use it, or the lookup throws.
            string[] expected = [.. row.Groups[3].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .SelectMany(word => word[0] == '$' ? pieces[word] : [word])];
            pieces[kind] = expected;
            if (kind[0] == '$') continue;

            DataAsset node = game.LoadAsset<DataAsset>($$"""{ "$type": "{{kind}}", {{row.Groups[2]}} }""");
            // Skip and SkipLast drop the braces of the node itself. A value is compared only where
            // the table gives one at that position: "a=1" must match exactly, while a plain "a"
            // accepts any value.
            IEnumerable<string> actual = Words("", Export(node)).Skip(1).SkipLast(1)
                .Select((word, i) => expected.ElementAtOrDefault(i)?.Contains('=') == true ? word : word.Split('=')[0]);
            // The kind is put in front of both lists so that a failure names the row it came from.
            Assert.Equal([kind, .. expected], [kind, .. actual]);
            seen.Add(node.GetType());
        }

        Assert.Empty(s_kinds.Except(seen));
    }

    [Fact]
    public void Every_kind_survives_storing_and_loading_with_every_field_changed()
    {
        using var game = new HeadlessHost();
        foreach (Type kind in s_kinds)
        {
            var node = (DataAsset)Changed(kind, null)!;
            DataAsset loaded = game.RoundTrip(node);
            // The stored text shows what was written and the exported text what the node makes of
            // it, so a field lost or altered on loading shows up in one of them.
            Assert.Equal(Json.ToText(StoredWriter.WriteAsset(node)), Json.ToText(StoredWriter.WriteAsset(loaded)));
            Assert.Equal(Json.ToText(Export(node)), Json.ToText(Export(loaded)));

            // A field of a type that cannot be stored would be dropped without a word.
            Assert.Empty(kind.GetFields().Select(f => f.Name).Except(StoredMember.Of(kind).Select(m => m.Name)));
        }
    }

    // The action that starts a walk and the state that is one share how they export it, but each stores its own.
    [Theory]
    [InlineData(typeof(VAction_SpineMoveTrackAction))]
    [InlineData(typeof(VState_SpineMoveTrack))]
    public void A_walk_along_a_track_keeps_its_stored_order_and_exports_each_field_under_its_own_key(Type kind)
    {
        using var game = new HeadlessHost();
        DataAsset node = game.LoadAsset<DataAsset>($$"""
            { "$type": "{{kind.Name}}", "NpcUnitGoName": "Baker", "PathConstraint": true, "MoveTrackGoName": "Lane",
              "TargetGoName": "Oven", "MoveSpeedScale": 0.5, "MoveModel": "Walk" }
            """);
        // Skipping as many members as the base type has leaves the kind's own, which relies on the
        // base members coming first. IdealPointType is stored but not exported, and PathConstraint
        // trades places with MoveTrackGoName in the export.
        Assert.Equal(
            ["NpcUnitGoName", "IdealPointType", "PathConstraint", "MoveTrackGoName", "TargetGoName", "MoveSpeedScale",
                "MoveModel"],
            StoredMember.Of(kind).Skip(StoredMember.Of(kind.BaseType!).Count).Select(member => member.Name));
        Assert.Equal(
            """{"NpcUnitGoName":"Baker","MoveTrackGoName":"Lane","PathConstraint":true,"TargetGoName":"Oven",""" +
            "\"MoveSpeedScale\":0.5,\"MoveModel\":0}",
            Export(node).ToJsonString());
    }

    [Fact]
    public void The_palette_has_its_labelled_and_its_sorted_actions()
    {
        // These are exact counts, so giving a kind either attribute, or taking it away, means
        // changing the number here.
        Assert.Equal(52, s_kinds.Count(kind => kind.IsDefined(typeof(ActionShow))));
        Assert.Equal(39, s_kinds.Count(kind => kind.IsDefined(typeof(VSMFunctionTypeAttribute))));
    }

    private static JsonObject Export(DataAsset node) => node switch
    {
        VStateBase state => state.SerializeToJson(),
        VActionBase action => action.SerializeToJson(),
        _ => ((VCondBase)node).SerializeToJson(),
    };

    /// <summary>
    /// Flattens depth first: {"a":1,"b":[{"c":null}]} becomes { a=1 b[ { c=null } ] }. List items
    /// have no key, so a plain item is just its value.
    /// </summary>
    private static IEnumerable<string> Words(string key, JsonNode? value) => value switch
    {
        JsonObject record => [key + "{", .. record.SelectMany(member => Words(member.Key, member.Value)), "}"],
        JsonArray list => [key + "[", .. list.SelectMany(item => Words("", item)), "]"],
        _ => [(key is "" ? "" : key + "=") + (value is null ? "null" : Json.ToText(value))],
    };

    /// <summary>
    /// Returns a value for a field of the given type, chosen to differ from the usual default; old
    /// is what the field holds now. A type it has no rule for gets old back, which for a list
    /// element is null.
    /// </summary>
    private object? Changed(Type type, object? old)
    {
        if (type == typeof(bool)) return old is not true;
        if (type == typeof(int)) return 7;
        if (type == typeof(float)) return 0.3f;
        if (type == typeof(string)) return "钟楼";
        if (type == typeof(ContentReference)) return new ContentReference("Art/Key[bit]");
        if (type.IsEnum) return Enum.GetValues(type).Cast<object>().Last();
        if (type.IsArray || type.Name == typeof(List<>).Name)
        {
            // The argument 1 is a length for an array but only a capacity for a List, hence the
            // assignment in one case and the Add in the other.
            var list = (IList)Activator.CreateInstance(type, 1)!;
            if (type.IsArray) list[0] = Changed(type.GetElementType()!, null);
            else list.Add(Changed(type.GenericTypeArguments[0], null));
            return list;
        }

        bool isRecord = type.IsDefined(typeof(StorableAttribute)) && !type.IsAssignableTo(typeof(IEnumerable));
        if (!isRecord && !s_kinds.Contains(type)) return old;
        object record = Activator.CreateInstance(type)!;
        // Each member is read before it is set, so that a bool can be flipped and an unknown type
        // can keep its default.
        foreach (StoredMember member in StoredMember.Of(type))
        {
            member.Set(record, Changed(member.Type, member.Get(record)));
        }

        return record;
    }
}
