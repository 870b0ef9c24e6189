using System.Runtime.InteropServices;

namespace Quillmere.Rendering;

/// <summary>What one camera has in view, in drawing order.</summary>
public sealed class VisibleRenderers
{
    private readonly List<Entry> _entries = [];
    private bool _isSorted;

    /// <summary>Draws those on some layers whose material has a pass with the tag.</summary>
    public void Draw(Batcher batcher, string passTag, LayerMask layers)
    {
        Span<Entry> entries = CollectionsMarshal.AsSpan(_entries);
        if (!_isSorted) entries.Sort();
        _isSorted = true;

        batcher.PassTag = passTag;
        foreach (ref readonly Entry entry in entries)
        {
            try
            {
                if (layers.Contains(entry.Layer)) entry.Renderer.Draw(batcher);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }

    internal void Collect(Rect view, LayerMask layers)
    {
        _entries.Clear();
        _isSorted = true;
        foreach (Renderer renderer in Renderer.All)
        {
            int layer = renderer.Owner.Layer;
            if (!layers.Contains(layer) || !view.Overlaps(renderer.Bounds)) continue;
            renderer.MarkSeen();
            var entry = new Entry(Outermost(renderer, within: null).Key, renderer, layer);
            _isSorted = _isSorted && (_entries.Count == 0 || _entries[^1].CompareTo(entry) < 0);
            _entries.Add(entry);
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
