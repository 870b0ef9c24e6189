using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>The order that a pass draws in: the usual one of <see cref="Sortable"/>, or by depth alone.</summary>
public enum DrawOrder
{
    Sorted,
    BackToFront,
}

/// <summary>What one camera has in view, in drawing order.</summary>
public sealed class VisibleRenderers
{
    private readonly List<Entry> _entries = [];
    private LayerMask _layers;
    private bool _isSorted;

    public bool HasAny(LayerMask layers) => (_layers & layers).Bits != 0;

    /// <summary>Draws those on some layers, each through those of the passes that its material has.</summary>
    internal void Draw(Batcher batcher, ReadOnlySpan<string> passTags, LayerMask layers, DrawOrder order)
    {
        Span<Entry> entries = CollectionsMarshal.AsSpan(_entries);
        if (!_isSorted) entries.Sort();
        _isSorted = true;

        if (order == DrawOrder.Sorted)
        {
            foreach (ref readonly Entry entry in entries)
            {
                if (layers.Contains(entry.Layer)) Draw(batcher, passTags, entry.Renderer);
            }

            return;
        }

        using var chosen = new ScratchList<Renderer>();
        foreach (ref readonly Entry entry in entries)
        {
            if (!layers.Contains(entry.Layer)) continue;
            int place = chosen.Items.Count;
            while (place > 0 && chosen.Items[place - 1].Key.Z < entry.Renderer.Key.Z) place--;
            chosen.Items.Insert(place, entry.Renderer);
        }

        foreach (Renderer renderer in chosen.Items) Draw(batcher, passTags, renderer);
    }

    internal void Collect(Rect view, LayerMask layers)
    {
        _entries.Clear();
        (_layers, _isSorted) = (default, true);
        foreach (Renderer renderer in Renderer.All)
        {
            int layer = renderer.Owner.Layer;
            if (!layers.Contains(layer) || !view.Overlaps(renderer.Bounds)) continue;
            renderer.MarkSeen();
            _layers |= new LayerMask(1 << layer);
            var entry = new Entry(Outermost(renderer, within: null).Key, renderer, layer);
            _isSorted = _isSorted && (_entries.Count == 0 || CollectionsMarshal.AsSpan(_entries)[^1].IsBefore(entry));
            _entries.Add(entry);
        }
    }

    private static void Draw(Batcher batcher, ReadOnlySpan<string> passTags, Renderer renderer)
    {
        foreach (string tag in passTags)
        {
            try
            {
                if (batcher.PassTag != tag) batcher.PassTag = tag;
                renderer.Draw(batcher);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    /// <summary>What stands for a renderer among the members of a group: itself, or a group round it.</summary>
    private static Sortable Outermost(Sortable member, Sortable? within)
    {
        while (member.Group is { } group && group != within) member = group;
        return member;
    }

    private readonly record struct Entry(SortKey Key, Renderer Renderer, int Layer) : IComparable<Entry>
    {
        /// <summary>Whether this draws first: <see cref="CompareTo"/> below 0, with the keys alone where they differ.</summary>
        public bool IsBefore(in Entry other)
        {
            int order = Key.CompareTo(other.Key);
            return order < 0 || order == 0 && CompareTo(other) < 0;
        }

        public int CompareTo(Entry other)
        {
            int order = Key.CompareTo(other.Key);

            // Only the same group has the same key: look inside it.
            for (Sortable? group = null; order == 0 && Renderer != other.Renderer;)
            {
                Sortable own = Outermost(Renderer, group);
                order = own.Key.CompareTo(Outermost(other.Renderer, group).Key);
                group = own;
            }

            return order;
        }
    }
}
