/*
 * Resolves the path strings of scene scripts into live objects and components, and sets which way
 * figures face. The typed getters pass through FindObject, which asks the scene's
 * InteractEnvironment, while dictionary keys take the separate route of FindObjectNew. A lookup
 * can return null, so callers must test the result before use. Facings relative to the player rest
 * on one signed offset, read from PlayerMain.
 */
using Quillmere.Presentation;
using Quillmere.World;
using FigureFacing = VisualStateMachine.VAction_SetSpineOrientate.EOriType;
using PlayerFacing = VisualStateMachine.VAction_SetPlayerOrientate.EOriType;

namespace VisualStateMachine;

/// <summary>
/// Turns the paths in scene scripts into objects, and turns figures. What is not found is logged and null.
/// </summary>
public static class VSMTools
{
    public static StageObject? FindObject(string? path)
    {
        InteractEnvironment? root = Stage.Find(nameof(InteractEnvironment))?.GetComponent<InteractEnvironment>();
        if (root is null) ErrorManager.Error($"The scene has no InteractEnvironment in which to find \"{path}\".");
        // The tail is cut off before the search, so "Door/Handle;3" looks for "Door/Handle". A
        // null path gives null even when the root exists.
        return path is null ? null : root?.FindPath(SplitObjectPath(path));
    }

    /// <summary>Drops whatever follows a ";".</summary>
    public static string SplitObjectPath(string path) => path.IndexOf(';') is >= 0 and var end ? path[..end] : path;

    /// <summary>The key in a path of the form "a+b+key"; any other path as it is.</summary>
    public static string SplitObjectPathNew(string path) => path.Split('+') is [_, _, var key, ..] ? key : path;

    public static StageObject? FindObjectNew(string key)
    {
        foreach (SceneObjectDic objects in Stage.FindComponents<SceneObjectDic>())
        {
            // The first dictionary that holds the key ends the search, even if the object stored
            // there is null; that case returns null without the error below.
            if (objects.My_Dic.TryGetValue(key, out StageObject? found)) return found;
        }

        ErrorManager.Error("当前" + key + "没在场景预制字典中被找到");
        return null;
    }

    public static NPCUnit? GetNPCUnit(string? path) => Get<NPCUnit>(path);

    public static SpinePlayable? GetSpinePlayable(string? path) => Get<SpinePlayable>(path);

    public static CarryAreaInteract? GetCarryArea(string? path) => Get<CarryAreaInteract>(path, below: true);

    public static InteractableBase? GetInteractableBase(string? path) => Get<InteractableBase>(path, below: true);

    /// <summary>
    /// Does not go through Get, so an object without a MovePath gives null with no message about
    /// the component.
    /// </summary>
    public static MovePath? GetMovePath(string? path) => FindObject(path)?.GetComponent<MovePath>();

    public static bool IsNull(object? obj, string message)
    {
        // A destroyed engine object is still a non-null reference, so a plain null test would let
        // it pass.
        if (obj is not (null or EngineObject { IsDestroyed: true })) return false;
        ErrorManager.Error(message);
        return true;
    }

    /// <summary>
    /// With an offset of -2.5, LookAtPlayer gives -1 and BackToPlayer 1. An unlisted value keeps
    /// the present facing.
    /// </summary>
    public static void SetSpineOrientate(SpinePlayable sp, FigureFacing ori) => sp.Orientations = ori switch
    {
        FigureFacing.Left => -1f,
        FigureFacing.Right => 1f,
        FigureFacing.LookAtPlayer => ComputeOrientatePlayerToSP(sp),
        FigureFacing.BackToPlayer => -ComputeOrientatePlayerToSP(sp),
        FigureFacing.Reverse => -sp.Orientations,
        _ => sp.Orientations,
    };

    public static float ComputeOrientatePlayerToSP(SpinePlayable sp) => Scalar.Sign(PlayerOffset(sp.Transform));

    /// <param name="target">Needed only by the facings that name one.</param>
    public static void SetPlayerOrientate(Transform? target, PlayerFacing ori)
    {
        SpinePlayable player = PlayerMain.Required.SpinePlayable;
        // The offset runs from the target to the player, hence the minus for looking at it. A
        // facing that needs a target but gets null falls to the last arm and changes nothing.
        player.Orientations = ori switch
        {
            PlayerFacing.Left => -1f,
            PlayerFacing.Right => 1f,
            PlayerFacing.LookAtTarget when target is not null => -PlayerOffset(target),
            PlayerFacing.BackToTarget when target is not null => PlayerOffset(target),
            PlayerFacing.Reverse => -player.Orientations,
            _ => player.Orientations,
        };
    }

    private static float PlayerOffset(Transform other) => PlayerMain.Required.Utility.ComputeDistance(other);

    private static T? Get<T>(string? path, bool below = false) where T : class
    {
        StageObject? owner = FindObject(path);
        if (IsNull(owner, $"VSMTools中，没有物体：【{path}】")) return null;

        T? component = below ? owner!.GetComponentInChildren<T>() : owner!.GetComponent<T>();
        // Returns a true null for a destroyed component too, so callers can rely on "is null".
        return IsNull(component, $"VSMTools中{(below ? '：' : '，')}【{path}】上没有{typeof(T).Name}组件") ? null : component;
    }
}
