using System.Runtime.InteropServices;

namespace Quillmere.Scenes;

/// <summary>The trees of objects that are on stage together.</summary>
public sealed class Scene
{
    internal Scene(string name) => Name = name;

    public string Name { get; }

    public ReadOnlySpan<Transform> Roots => CollectionsMarshal.AsSpan(RootList);

    internal List<Transform> RootList { get; } = [];

    /// <summary>The object at a path of names from one of the roots, active or not.</summary>
    public StageObject? Find(string path) => Transform.FindAmong(Roots, path)?.Owner;

    internal void DestroyObjects()
    {
        // An object that lets go of a child as it ends, such as a hand of what it holds, makes a new root.
        HashSet<Transform> seen = [];
        while (RootList.FindAll(seen.Add) is { Count: > 0 } roots) Destroy(roots);
    }

    private void Destroy(List<Transform> roots)
    {
        // Everything is switched off before anything is destroyed, so OnDisable still finds its neighbours.
        foreach (Transform root in roots)
        {
            if (root.RootOf == this) root.Owner.SetActive(false);
        }

        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (roots[i].RootOf == this) roots[i].Owner.DestroyNow();
        }
    }
}
