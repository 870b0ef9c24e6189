/*
 * Holds two tables of delegate types that MainEnter.RegisterBridges walks once the script assembly
 * is loaded and before it calls Bind. Each entry of Adaptors goes to RegisterAdaptor, and each
 * pair of Convertors to RegisterConvertor. The first table lists shapes as plain Action and Func
 * types; the second tells which shape a script supplies where a host member takes a certain
 * delegate type. The helpers at the end build the entries from type arguments, so a misspelt type
 * or one that is not a delegate fails to compile.
 */
using System.Text.RegularExpressions;
using Interaction;
using MainGame;
using Quillmere.Animation;
using Quillmere.Scripts;
using Quillmere.Services;
using Quillmere.Story;
using Quillmere.World;
using static Interaction.InteractionBlock;
using static LittleGame.FingerPrintAbout;
using static Quillmere.Foundation.VCTool;

namespace Quillmere.Host;

/// <summary>The callback shapes that the host promises its scripts. Their classes count as object.</summary>
internal static class ScriptDelegates
{
    /// <summary>
    /// The script side of each Pair entry in Convertors is listed here too: Predicate&lt;string&gt;
    /// is paired there with Func&lt;string, bool&gt;, which stands in the second row below. Keep
    /// the two tables in step when a pair is added or removed. Entries may repeat, and the loop
    /// registers each occurrence: Action&lt;EventParam&gt; comes up three times. The readonly
    /// keyword fixes only the array reference, not its elements.
    /// </summary>
    public static readonly Type[] Adaptors =
    [
        Of<Action<ClipEntry, SkeletonEvent>>(), Of<Action<SequencePlayer>>(), Of<Action<SpriteAtlas>>(),
        Of<Func<string, bool>>(), Of<Func<Match, string>>(), Of<Action<Ladderable.Pos, Ladderable.Action>>(),
        Of<Action<Texture>>(), Of<Action<ContentHandle>>(), Of<Action<Sprite>>(),
        Of<Action<List<BagCase_Description>>>(), Of<Action<bool, TaskModelList>>(), Of<Action<bool, LanguageList>>(),
        Of<Action<bool, TextureModelList>>(), Of<Action<bool, SpineModelList>>(), Of<Action<bool, ItemModelList>>(),
        Of<Action<bool, StageObject>>(), Of<Action<bool, Sprite>>(), Of<Func<Vector3>>(),
        Of<Action<Vector3>>(), Of<Action<bool, TextAsset>>(), Of<Func<Vector2>>(),
        Of<Action<Vector2>>(), Of<Action<EventParam>>(), Of<Func<float>>(),
        Of<Func<double, float>>(), Of<Action<Rect, Rect>>(), Of<Action<AnimatorController>>(),
        Of<Action<RecyclingList, ListItem>>(), Of<Func<RecyclingList, int, ListItem>>(), Of<Func<FingerPrint, bool>>(),
        Of<Action<object>>(), Of<Action<ResponseData>>(), Of<Action<EventParam>>(),
        Of<Action<InteractionBlock, EPattern, EPhase>>(), Of<Func<object, bool>>(), Of<Action<bool, string, int>>(),
        Of<Action<VideoClip>>(), Of<Action<EventParam>>(), Of<Action<TextAsset>>(),
        Of<Func<BagCase_Figure, bool>>(), Of<Action<EngineObject>>(), Of<Func<bool>>(),
        Of<Action<Font>>(), Of<Action<TaskModelList>>(), Of<Action<LanguageList>>(),
        Of<Action<TextureModelList>>(), Of<Action<ContentHandle<Scene>>>(), Of<Func<Color>>(),
        Of<Action<Color>>(), Of<Action<bool>>(), Of<Action<int>>(),
        Of<Action<float>>(), Of<Action<StageObject>>(), Of<Action<string>>(),
        Of<Action<PointerData>>(), Of<Action<bool, SkeletonAsset>>(), Of<Action<bool, string>>(),
        Of<Action<ClipEntry>>(), Of<Action<InteractionBlock>>(), Of<Action<ExpandState, ExpandState>>(),
        Of<Func<Case_Proof, bool>>(), Of<Action<bool, DialogKeywordSetting>>(), Of<Func<DialogKeyword, bool>>(),
        Of<Func<FileInfo, FileInfo, int>>(), Of<Action<string, string>>(), Of<Action<string, string, SkeletonEvent>>(),
        Of<Action<string, bool, bool, Action>>(), Of<Func<object, object, int>>(), Of<Func<int>>(),
        Of<Action<PlayerLineMove.EState>>(), Of<Action<string, bool>>(), Of<Action<StageObject, PointerData>>(),
        Of<Action<StageObject, EventData>>(), Of<Action<StageObject, MoveData>>(), Of<Func<double>>(),
        Of<Action<double>>(), Of<Action<int, int, int>>(), Of<Action<EDeviceType, EDeviceType>>(),
        Of<Action<VideoPlayer, string>>(), Of<Action<VideoPlayer>>(), Of<Func<DropdownOption, bool>>(),
        Of<Action<StageObject, Vector3>>(),
    ];

    /// <summary>
    /// A delegate type that host members take, and the script's action or function that stands for it. Tweens, skeletons
    /// and the UI take plain actions and functions, so theirs stand for themselves.
    /// </summary>
    public static readonly (Type Host, Type Script)[] Convertors =
    [
        Same<Action<ClipEntry, SkeletonEvent>>(), Same<Action>(), Pair<Predicate<string>, Func<string, bool>>(),
        Pair<MatchEvaluator, Func<Match, string>>(), Same<Func<Vector3>>(), Same<Action<Vector3>>(),
        Same<Func<Vector2>>(), Same<Action<Vector2>>(), Same<Action>(), Same<Func<float>>(), Same<Action<float>>(),
        Pair<Converter<double, float>, Func<double, float>>(),
        Pair<Predicate<FingerPrint>, Func<FingerPrint, bool>>(), Pair<Predicate<object>, Func<object, bool>>(),
        Pair<LoadAsset<TaskModelList>, Action<TaskModelList>>(), Pair<LoadAsset<LanguageList>, Action<LanguageList>>(),
        Pair<LoadAsset<TextureModelList>, Action<TextureModelList>>(), Same<Func<Color>>(), Same<Action<Color>>(),
        Same<Action<bool>>(), Same<Action<int>>(), Same<Action<float>>(), Same<Action<BaseView>>(),
        Same<Action<string>>(), Same<Action<PointerData>>(), Same<Action<ClipEntry>>(),
        Pair<Predicate<Case_Proof>, Func<Case_Proof, bool>>(),
        Pair<Predicate<DialogKeyword>, Func<DialogKeyword, bool>>(),
        Pair<Comparison<FileInfo>, Func<FileInfo, FileInfo, int>>(),
        Pair<Comparison<object>, Func<object, object, int>>(),
        Same<Func<int>>(), Same<Action<int>>(), Same<Func<double>>(), Same<Action<double>>(),
        Pair<VideoErrorHandler, Action<VideoPlayer, string>>(), Pair<VideoEventHandler, Action<VideoPlayer>>(),
        Pair<Predicate<DropdownOption>, Func<DropdownOption, bool>>(),
    ];

    /// <summary>
    /// The constraint turns away anything but a delegate at compile time; the result is just the
    /// type, and no delegate is created.
    /// </summary>
    private static Type Of<T>() where T : Delegate => typeof(T);

    /// <summary>
    /// Both sides are the same type, for host members that take the plain action or function
    /// itself: Same&lt;Action&lt;int&gt;&gt; gives (Action&lt;int&gt;, Action&lt;int&gt;).
    /// </summary>
    private static (Type, Type) Same<T>() where T : Delegate => Pair<T, T>();

    /// <summary>
    /// The host's type comes first and the script's second. The compiler does not catch a swap or
    /// two signatures that differ, since it only asks that both be delegates.
    /// Comparison&lt;FileInfo&gt; and Func&lt;FileInfo, FileInfo, int&gt; show why pairs are
    /// needed: they take and return the same things, yet are separate types with no cast between
    /// them.
    /// </summary>
    private static (Type, Type) Pair<THost, TScript>() where THost : Delegate where TScript : Delegate =>
        (typeof(THost), typeof(TScript));
}
