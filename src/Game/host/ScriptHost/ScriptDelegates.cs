using System.Text.RegularExpressions;

namespace Quillmere.Host;

/// <summary>The callback shapes that the host promises its scripts.</summary>
internal static class ScriptDelegates
{
    public static readonly Type[] Adaptors =
    [
        typeof(Func<string, bool>),
        typeof(Func<Match, string>),
        typeof(Action<EventParam>),
        typeof(Action<int>),
    ];

    /// <summary>A delegate type that host members take, and the script's action or function that stands for it.</summary>
    public static readonly (Type Host, Type Script)[] Convertors =
    [
        (typeof(Predicate<string>), typeof(Func<string, bool>)),
        (typeof(MatchEvaluator), typeof(Func<Match, string>)),
    ];
}
