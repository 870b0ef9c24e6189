using System.Collections;

namespace Quillmere.Scenes;

/// <summary>
/// An ordered set that may change while it is walked: a removed item is not visited any more, and an added one waits
/// for the next walk. Adding and removing take constant time, and walking allocates nothing.
/// </summary>
public sealed class LiveList<T> : IEnumerable<T> where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _places = new(ReferenceEqualityComparer.Instance);
    private int _walkers;

    public int Count => _places.Count;

    public bool Contains(T item) => _places.ContainsKey(item);

    public void Add(T item)
    {
        if (_slots.Count > 2 * Count) CloseGaps();
        if (_places.TryAdd(item, _slots.Count)) _slots.Add(item);
    }

    public void Remove(T item)
    {
        if (_places.Remove(item, out int place)) _slots[place] = null;
    }

    public void Clear()
    {
        foreach (int place in _places.Values) _slots[place] = null;
        _places.Clear();
    }

    public Enumerator GetEnumerator()
    {
        if (_slots.Count > Count + Count / 8) CloseGaps();
        _walkers++;
        return new Enumerator(this);
    }

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void CloseGaps()
    {
        if (_walkers > 0) return;
        _slots.RemoveAll(static item => item is null);
        for (int i = 0; i < _slots.Count; i++) _places[_slots[i]!] = i;
    }

    /// <summary>Visits the items that were there when the walk began and still are.</summary>
    public struct Enumerator(LiveList<T> list) : IEnumerator<T>
    {
        private readonly int _end = list._slots.Count;
        private int _next;

        public T Current { get; private set; } = null!;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            while (_next < _end)
            {
                if (list._slots[_next++] is not { } item) continue;
                Current = item;
                return true;
            }

            return false;
        }

        public void Reset() => _next = 0;

        public readonly void Dispose() => list._walkers--;
    }
}
