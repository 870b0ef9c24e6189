using System.Runtime.InteropServices;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Scenes;

/// <summary>
/// A node of a scene: a transform, a tag, a layer and components. A tree that is in no scene is a template; nothing
/// in it ever wakes, and <see cref="Instantiate(Scenes.Transform?, bool)"/> makes live copies of it.
/// </summary>
public sealed class StageObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];

    /// <summary>Creates an empty object under a parent, or at the root of the active scene.</summary>
    public StageObject(string name, Transform? parent = null) : this(name, isActive: true) =>
        Transform.Attach(parent, Stage.ActiveScene);

    /// <summary>Creates an object that is in no scene yet.</summary>
    internal StageObject(string name, bool isActive)
    {
        Name = name;
        IsActive = isActive;
        Transform = new Transform { Owner = this };
    }

    public Transform Transform { get; }

    public string Tag { get; set; } = Untagged;

    /// <summary>An index of <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    /// <summary>The object's own switch; it is only live if those above it are on too.</summary>
    public bool IsActive { get; private set; }

    public bool IsActiveInHierarchy { get; private set; }

    /// <summary>The scene it is in; null for a template.</summary>
    public Scene? Scene => Transform.Root.RootOf;

    /// <summary>The components in the order they were added, without the transform.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    public void SetActive(bool isActive)
    {
        if (IsActive == isActive) return;
        IsActive = isActive;
        RefreshActivity();
    }

    /// <summary>Adds a component. <paramref name="setUp"/> fills it in before it wakes.</summary>
    public T AddComponent<T>(Action<T>? setUp = null) where T : Component, new()
    {
        T component = Attach(new T());
        setUp?.Invoke(component);
        component.Refresh();
        return component;
    }

    public Component AddComponent(Type type)
    {
        Component component = Attach((Component)Activator.CreateInstance(type)!);
        component.Refresh();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>The first component of a class or an interface, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in Components)
        {
            if (component is T match) return match;
        }

        return Transform as T;
    }

    public Component? GetComponent(Type type) =>
        type == typeof(Transform) ? Transform : _components.Find(type.IsInstanceOfType);

    /// <summary>A component that the content must have put here.</summary>
    public T RequireComponent<T>() where T : class =>
        GetComponent<T>() ?? throw new InvalidOperationException($"\"{Transform.Path}\" has no {typeof(T).Name}.");

    /// <summary>
    /// Copies this tree into the active scene, at the same local place, with "(Clone)" after its name.
    /// </summary>
    /// <param name="keepWorldPlace">Leaves the copy where the original is in the world instead.</param>
    public StageObject Instantiate(Transform? parent = null, bool keepWorldPlace = false) =>
        Instantiate(parent, keepWorldPlace ? copy => copy.Transform.TakeWorldPlace(Transform, parent) : null);

    /// <summary>Copies this tree, and lets <paramref name="setUp"/> change the copy before it wakes.</summary>
    public StageObject Instantiate(Transform? parent, Action<StageObject>? setUp)
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        StageObject copy = TreeCopier.Copy(this);
        copy.Name += "(Clone)";
        setUp?.Invoke(copy);
        copy.Transform.Attach(parent, Stage.ActiveScene);
        return copy;
    }

    /// <summary>Lets this object, and the whole tree it is in, outlive scene loads.</summary>
    public void KeepAcrossScenes() => Transform.Root.Attach(null, Stage.KeptScene);

    /// <summary>Undoes <see cref="KeepAcrossScenes"/>: the whole tree goes when the active scene does.</summary>
    public void ReturnToScene() => Transform.Root.Attach(null, Stage.ActiveScene);

    internal T Attach<T>(T component) where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.Owner = this;
        _components.Add(component);
        return component;
    }

    internal void Detach(Component component) => _components.Remove(component);

    /// <summary>Settles who is active in this tree first, and only then tells the components.</summary>
    internal void RefreshActivity()
    {
        using var changed = new ScratchList<Component>();
        SettleActivity(changed.Items);
        foreach (Component component in changed.Items) component.Refresh();
    }

    internal void SettleActivity(List<Component> changed)
    {
        bool isActive = IsActive && !IsDying
            && (Transform.Parent?.Owner.IsActiveInHierarchy ?? Transform.RootOf is not null);
        if (isActive == IsActiveInHierarchy) return;

        IsActiveInHierarchy = isActive;
        changed.AddRange(_components);
        foreach (Transform child in Transform.Children) child.Owner.SettleActivity(changed);
    }

    internal void Notify(Callback callback, bool includeChildren)
    {
        for (int i = 0; i < _components.Count; i++) _components[i].Call(callback);
        for (int i = 0; includeChildren && i < Transform.ChildCount; i++)
        {
            Transform.Children[i].Owner.Notify(callback, includeChildren);
        }
    }

    private protected override void Release()
    {
        RefreshActivity();

        // Each one taken leaves its list, so they are walked in a copy.
        using (var components = new ScratchList<Component>())
        {
            components.Items.AddRange(_components);
            foreach (Component component in components.Items) component.DestroyNow();
        }

        using (var children = new ScratchList<Transform>())
        {
            children.Items.AddRange(Transform.Children);
            foreach (Transform child in children.Items) child.Owner.DestroyNow();
        }

        Transform.DestroyWithOwner();
    }
}
