using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Quillmere.Scenes;

/// <summary>
/// An object's place in the tree and in space. Y is up, and a greater Z is farther from the camera. Rotations are
/// angles in degrees about X, Y and Z; turning about Z, counter-clockwise, is the one that stays in the plane.
/// </summary>
public sealed class Transform : Component
{
    // Made with the first child, since most transforms are leaves.
    private List<Transform>? _children;
    private Matrix4x4 _localToWorld;
    private bool _isStale = true;
    private int _version;
    private int _parentVersion;

    internal Transform()
    {
    }

    public Transform? Parent { get; private set; }

    public Transform Root => Parent?.Root ?? this;

    /// <summary>The children in order. Copy them first if the loop moves or destroys one at once.</summary>
    public ReadOnlySpan<Transform> Children => CollectionsMarshal.AsSpan(_children);

    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The names from the root down to here, joined by slashes.</summary>
    public string Path => Parent is null ? Name : $"{Parent.Path}/{Name}";

    public int SiblingIndex
    {
        get => Siblings?.IndexOf(this) ?? 0;
        set
        {
            if (Siblings is not { } siblings) return;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.Owner.Notify(Callback.OnChildrenChanged, includeChildren: false);
        }
    }

    public Vector3 LocalPosition { get; set => Change(ref field, value); }

    public Vector3 LocalRotation { get; set => Change(ref field, value); }

    public Vector3 LocalScale { get; set => Change(ref field, value); } = Vector3.One;

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    /// <summary>The local rotations summed from the root down, which is exact while they share an axis.</summary>
    public Vector3 Rotation
    {
        get => LocalRotation + (Parent?.Rotation ?? default);
        set => LocalRotation = value - (Parent?.Rotation ?? default);
    }

    /// <summary>The local scales multiplied from the root down, signs included.</summary>
    public Vector3 Scale => LocalScale * (Parent?.Scale ?? Vector3.One);

    // Read for each renderer in each pass of each frame, so the fresh case is kept free of calls.
    public ref readonly Matrix4x4 LocalToWorld
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (IsStale) Recompute();
            return ref _localToWorld;
        }
    }

    /// <summary>Changes whenever the place in the world does, so that what is derived from it can be kept.</summary>
    public int Version
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            if (IsStale) Recompute();
            return _version;
        }
    }

    /// <summary>The scene, if this is one of its roots.</summary>
    internal Scene? RootOf { get; private set; }

    private List<Transform>? Siblings => Parent?._children ?? RootOf?.RootList;

    // A move marks only the transform that moved. Those below find out as they are read, from a version above that is
    // not the one they were made from, so objects that move every frame leave what hangs below them untouched until
    // something reads it.
    private bool IsStale
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => _isStale || Parent is { } parent && (parent.IsStale || parent._version != _parentVersion);
    }

    private Quaternion Orientation
    {
        get
        {
            Vector3 radians = Vector3.DegreesToRadians(LocalRotation);
            return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>An axis that is scaled to nothing gives 0 rather than infinity.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 offset = (Parent?.InverseTransformPoint(world) ?? world) - LocalPosition;
        if (LocalRotation != default) offset = Vector3.Transform(offset, Quaternion.Conjugate(Orientation));
        return Divide(offset, LocalScale);
    }

    public bool IsWithin(Transform ancestor) => this == ancestor || (Parent?.IsWithin(ancestor) ?? false);

    /// <summary>The descendant at a path of names such as "Arm/Hand", active or not.</summary>
    public Transform? Find(ReadOnlySpan<char> path) => path.IsEmpty ? this : FindAmong(Children, path);

    public void SetParent(Transform? parent, bool keepWorldPlace = true)
    {
        if (parent == Parent) return;
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        if (parent is not null && parent.IsWithin(this))
        {
            throw new InvalidOperationException($"\"{Path}\" cannot become a child of itself.");
        }

        if (keepWorldPlace) TakeWorldPlace(this, parent);
        Attach(parent, Owner.Scene);
    }

    internal static Transform? FindAmong(ReadOnlySpan<Transform> candidates, ReadOnlySpan<char> path)
    {
        int slash = path.IndexOf('/');
        ReadOnlySpan<char> name = slash < 0 ? path : path[..slash], rest = slash < 0 ? [] : path[(slash + 1)..];
        foreach (Transform candidate in candidates)
        {
            if (name.SequenceEqual(candidate.Name) && candidate.Find(rest) is { } found) return found;
        }

        return null;
    }

    /// <summary>Sets the local place that, under the given parent, is where the model is in the world.</summary>
    internal void TakeWorldPlace(Transform model, Transform? parent) =>
        (LocalPosition, LocalRotation, LocalScale) = parent is null
            ? (model.Position, model.Rotation, model.Scale)
            : (parent.InverseTransformPoint(model.Position), model.Rotation - parent.Rotation,
                Divide(model.Scale, parent.Scale));

    /// <summary>Moves under a parent or, without one, to the root of a scene, and tells those it concerns.</summary>
    internal void Attach(Transform? parent, Scene? scene)
    {
        ObjectDisposedException.ThrowIf(parent is { IsDestroyed: true }, typeof(Transform));
        Transform? former = Parent;
        Link(parent, scene);
        if (former != parent) Owner.Notify(Callback.OnParentChanged, includeChildren: true);
        Owner.RefreshActivity();
        former?.Owner.Notify(Callback.OnChildrenChanged, includeChildren: false);
        parent?.Owner.Notify(Callback.OnChildrenChanged, includeChildren: false);
    }

    /// <summary>The same move, in silence.</summary>
    internal void Link(Transform? parent, Scene? scene)
    {
        // Trees are taken down from the end, so searching from there keeps that linear.
        Siblings?.RemoveAt(Siblings.LastIndexOf(this));
        (Parent, RootOf) = (parent, parent is null ? scene : null);
        if (parent is not null) parent._children ??= [];
        Siblings?.Add(this);
        _isStale = true;
        GetComponent<IAnchored>()?.OnLinked();
    }

    internal void DestroyWithOwner()
    {
        IsDying = IsDestroyed = true;
        Attach(null, null);
    }

    private protected override void Release() => Owner.DestroyNow();

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0f ? 0f : a.X / b.X, b.Y == 0f ? 0f : a.Y / b.Y, b.Z == 0f ? 0f : a.Z / b.Z);

    private void Change(ref Vector3 current, Vector3 value)
    {
        if (current == value) return;
        current = value;
        _isStale = true;
    }

    private void Recompute()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(LocalScale);
        if (LocalRotation != default) local *= Matrix4x4.CreateFromQuaternion(Orientation);
        local.Translation = LocalPosition;
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        (_parentVersion, _isStale) = (Parent?._version ?? 0, false);
        _version++;
    }
}
