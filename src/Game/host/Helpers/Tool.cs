using Quillmere.Physics;

namespace Quillmere.Host;

/// <summary>Small helpers that the player, the interactables, the mini-games and the scripts share.</summary>
public static class Tool
{
    private static LayerMask? s_floorLayerMask;

    /// <summary>Calls back after some game time, and never within this call.</summary>
    public static void ToWait(float seconds, Action? callback) => ToWaitWithTask(seconds, callback).Forget();

    public static async Task ToWaitWithTask(float seconds, Action? callback)
    {
        await FrameTask.Delay(seconds);
        callback?.Invoke();
    }

    /// <summary>Plays a curve on game time, starting now.</summary>
    /// <param name="onUpdate">Gets each frame's value, and stops the playback by returning false.</param>
    /// <param name="onEnter">Gets the curve's length.</param>
    /// <param name="onExit">Gets the curve's length, unless the playback was stopped.</param>
    public static void EasyCurve(
        Curve curve, Func<float, bool> onUpdate, Action<float>? onEnter = null, Action<float>? onExit = null)
    {
        Play().Forget();

        async Task Play()
        {
            float endTime = curve.EndTime;
            onEnter?.Invoke(endTime);
            for (float t = 0f; t < endTime; t += Time.Delta)
            {
                if (!onUpdate(curve.Evaluate(t))) return;
                await FrameTask.NextFrame();
            }

            if (onUpdate(curve.Evaluate(endTime))) onExit?.Invoke(endTime);
        }
    }

    /// <summary>The first transform with a name, depth first, the root itself included.</summary>
    public static Transform? DFSFindChild(Transform? root, string name)
    {
        if (!root.IsAlive()) return null;
        if (root.Name == name) return root;
        foreach (Transform child in root.Children)
        {
            if (DFSFindChild(child, name) is { } found) return found;
        }

        return null;
    }

    public static List<StageObject> GetObjectParentChain(StageObject target, List<StageObject>? outList = null)
    {
        outList ??= [];
        for (Transform? next = target.Transform; next is not null; next = next.Parent) outList.Add(next.Owner);
        return outList;
    }

    public static List<StageObject> GetObjectAllChild(StageObject target, List<StageObject>? outList = null)
    {
        (outList ??= []).Add(target);
        foreach (Transform child in target.Transform.Children) GetObjectAllChild(child.Owner, outList);
        return outList;
    }

    public static List<StageObject> GetSceneAllObject(Scene scene, List<StageObject>? outList = null)
    {
        outList ??= [];
        foreach (Transform root in scene.Roots) GetObjectAllChild(root.Owner, outList);
        return outList;
    }

    /// <summary>The four corners, anticlockwise from the bottom left.</summary>
    public static void BoundsToVector3s(Rect bounds, Vector3[] corners)
    {
        corners[0] = bounds.Min.WithZ(0f);
        corners[1] = new Vector3(bounds.XMax, bounds.Y, 0f);
        corners[2] = bounds.Max.WithZ(0f);
        corners[3] = new Vector3(bounds.X, bounds.YMax, 0f);
    }

    /// <summary>Fills the destination from the source's bottom left.</summary>
    public static void RenderTextureCopyToTexture(RenderTexture source, Picture destination) =>
        destination.ReadFrom(source);

    /// <summary>On an overlay canvas, this is in screen pixels.</summary>
    public static Rect WorldRectOfUIRect(UIRect rect) =>
        Rect.FromMinMax(rect.WorldPointAt(Vector2.Zero).XY, rect.WorldPointAt(Vector2.One).XY);

    public static bool ScreenPosInUIRect(UIRect rect, Vector2 screenPos) => WorldRectOfUIRect(rect).Contains(screenPos);

    /// <summary>Whether the point is inside; the UV is given either way.</summary>
    public static bool ScenePosToUV(UIRect rect, Vector2 screenPos, out Vector2 uv)
    {
        Rect area = WorldRectOfUIRect(rect);
        uv = (screenPos - area.Min) / area.Size;
        return area.Contains(screenPos);
    }

    /// <summary>The offset that makes one rectangle cover another. One too small is aligned right and top.</summary>
    public static Vector2 RectKeep(Rect move, Rect fixedRect) => new(
        move.XMax < fixedRect.XMax ? fixedRect.XMax - move.XMax : MathF.Min(fixedRect.X - move.X, 0f),
        move.YMax < fixedRect.YMax ? fixedRect.YMax - move.YMax : MathF.Min(fixedRect.Y - move.Y, 0f));

    /// <summary>-1 to the left of a place, 1 to its right, and 0 just about on it.</summary>
    public static float JudgeLMR(float x, float fixedX) => Scalar.Approximately(x, fixedX) ? 0f : x < fixedX ? -1f : 1f;

    public static float JudgeLMR(Vector2 point, Vector2 fixedPoint) => JudgeLMR(point.X, fixedPoint.X);

    public static float JudgeLMR(Vector3 point, Vector3 fixedPoint) => JudgeLMR(point.X, fixedPoint.X);

    public static float JudgeLMR(Transform place, Transform fixedPlace) =>
        JudgeLMR(place.Position, fixedPlace.Position);

    public static bool RayCheck(Vector2 origin, Vector2 direction, float distance, LayerMask layerMask) =>
        Rays.Cast(origin, direction, distance, layerMask) is not null;

    /// <summary>The first floor along a ray of any length.</summary>
    public static (bool IsHit, Vector2 Point, Vector2 Normal) RayFloor(Vector2 origin, Vector2 direction) =>
        Rays.Cast(origin, direction, float.MaxValue, s_floorLayerMask ??= LayerMask.Of("Floor")) is { } hit
            ? (true, hit.Point, hit.Normal)
            : default;
}
