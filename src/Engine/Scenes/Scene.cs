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
        Transform[] roots = [.. RootList];

        // Everything is switched off before anything is destroyed, so OnDisable still finds its neighbours.
        foreach (Transform root in roots)
        {
            if (root.RootOf == this) root.Owner.SetActive(false);
        }

        for (int i = roots.Length - 1; i >= 0; i--)
        {
            if (roots[i].RootOf == this) roots[i].Owner.DestroyNow();
        }
    }
}
