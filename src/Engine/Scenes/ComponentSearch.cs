namespace Quillmere.Scenes;

/// <summary>Looks for components of a class or an interface up and down a tree, the object itself included.</summary>
public static class ComponentSearch
{
    extension(StageObject start)
    {
        public T? GetComponentInParent<T>() where T : class =>
            start.GetComponent<T>() ?? start.Transform.Parent?.Owner.GetComponentInParent<T>();

        public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
        {
            if (start.GetComponent<T>() is { } own) return own;
            foreach (Transform child in start.Transform.Children)
            {
                if (!includeInactive && !child.Owner.IsActive) continue;
                if (child.Owner.GetComponentInChildren<T>(includeInactive) is { } found) return found;
            }

            return null;
        }

        /// <summary>A component that the content must have put here or below.</summary>
        public T RequireComponentInChildren<T>() where T : class => start.GetComponentInChildren<T>()
            ?? throw new InvalidOperationException($"\"{start.Transform.Path}\" has no {typeof(T).Name} in it.");

        public List<T> GetComponents<T>() where T : class
        {
            List<T> found = [];
            start.CollectComponents(found);
            return found;
        }

        public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
        {
            List<T> found = [];
            start.CollectComponentsInChildren(found, includeInactive);
            return found;
        }

        /// <summary>Appends to a list of the caller's, so that a search made every frame allocates nothing.</summary>
        public void CollectComponents<T>(List<T> found) where T : class
        {
            if (start.Transform is T transform) found.Add(transform);
            foreach (Component component in start.Components)
            {
                if (component is T match) found.Add(match);
            }
        }

        public void CollectComponentsInChildren<T>(List<T> found, bool includeInactive = false) where T : class
        {
            start.CollectComponents(found);
            foreach (Transform child in start.Transform.Children)
            {
                if (includeInactive || child.Owner.IsActive)
                {
                    child.Owner.CollectComponentsInChildren(found, includeInactive);
                }
            }
        }
    }
}
