namespace Quillmere.UI;

/// <summary>
/// A list of any length in the <see cref="ScrollView"/> of its object. Only the items in and near the viewport exist,
/// so its cost does not depend on its count. Items may differ in size. With snapping on, the item nearest to the
/// middle of the viewport glides there.
/// </summary>
public sealed class RecyclingList : Component, IHandlesBeginDrag, IHandlesDrag, IHandlesEndDrag
{
    // The content stands for no more of the unseen items than this, which keeps positions small and floats exact.
    private const float LongestLead = 8192f;

    public Axis Direction = Axis.Vertical;
    public float Spacing;
    public bool Snaps;

    /// <summary>What items are copied from. Keep those that are in the scene inactive.</summary>
    public List<StageObject> Templates = [];

    public Action? DragBegan;
    public Action? Dragged;
    public Action? DragEnded;
    public Action<RecyclingList, ListItem>? NearestChanged;
    public Action<RecyclingList, ListItem>? SnapFinished;

    private readonly Dictionary<StageObject, Stack<ListItem>> _pools = [];
    private readonly List<ListItem> _shown = [];
    private Func<RecyclingList, int, ListItem?>? _makeItem;
    private ListOptions _options = new();
    private float _snapSpeed;
    private bool _hasSnapped;

    public ScrollView ScrollView => field ??= RequireComponent<ScrollView>();

    public int Count { get; private set; }

    /// <summary>The index of the item nearest to the middle of the viewport; -1 if there is none.</summary>
    public int NearestIndex { get; private set; } = -1;

    /// <summary>The items that exist at present, in order.</summary>
    public IReadOnlyList<ListItem> Shown => _shown;

    private UIRect Content => ScrollView.Content;

    /// <summary>The way in which the list runs: down, or to the right.</summary>
    private Vector2 Forward => Direction == Axis.Vertical ? -Vector2.UnitY : Vector2.UnitX;

    /// <summary>Where the viewport begins, measured like <see cref="ListItem.Begin"/>.</summary>
    private float Offset
    {
        get => -Vector2.Dot(Content.AnchoredPosition, Forward);
        set => Content.AnchoredPosition = -Forward * value;
    }

    private float ViewLength => ScrollView.Viewport.Size.Along(Direction);

    /// <param name="makeItem">Fills in a <see cref="NewItem"/> for an index; null ends the list there.</param>
    public void Initialize(int count, Func<RecyclingList, int, ListItem?>? makeItem, ListOptions? options = null)
    {
        (_makeItem, _options) = (makeItem, options ?? _options);
        bool isVertical = Direction == Axis.Vertical;
        (ScrollView.Horizontal, ScrollView.Vertical) = (!isVertical, isVertical);
        Content.Anchors = isVertical ? Anchors.Between(0f, 1f, 1f, 1f) : Anchors.Between(0f, 0f, 0f, 1f);
        Content.Pivot = (Vector2.One - Forward) / 2f;
        Content.SizeDelta = Vector2.Zero;
        SetCount(count);
    }

    /// <summary>A recycled or a fresh copy of the named template, or of the first one.</summary>
    public ListItem NewItem(string? templateName = null)
    {
        foreach (StageObject template in Templates)
        {
            if (templateName is not null && template.Name != templateName) continue;
            if (!_pools.TryGetValue(template, out Stack<ListItem>? pool)) _pools[template] = pool = [];
            ListItem item = pool.TryPop(out ListItem? spare)
                ? spare
                : template.Instantiate(Content.Transform).GetOrAddComponent<ListItem>();
            item.Pool = pool;
            item.Owner.SetActive(true);
            return item;
        }

        throw new ArgumentException($"The list \"{Transform.Path}\" has no template \"{templateName}\".");
    }

    public void SetCount(int count, bool resetPosition = true)
    {
        Count = Math.Max(count, 0);
        Reset(resetPosition);
    }

    /// <summary>Makes all items anew, from the beginning or where the list stands.</summary>
    public void Reset(bool resetPosition = true)
    {
        if (resetPosition || _shown.Count == 0) JumpTo(0);
        else if (_shown[0].Index >= Count) JumpTo(Count - 1);
        else Restart(_shown[0].Index, _shown[0].Begin);
    }

    /// <summary>Stops, with an item at the beginning of the viewport or as near as the list's end allows.</summary>
    public void JumpTo(int index)
    {
        ScrollView.Velocity = Vector2.Zero;
        Restart(Math.Clamp(index, 0, Math.Max(Count - 1, 0)), Offset);
        Offset = WithinEnds(Offset);
        Fill();
    }

    void IHandlesBeginDrag.OnBeginDrag(PointerData data) => DragBegan?.Invoke();

    void IHandlesDrag.OnDrag(PointerData data) => Dragged?.Invoke();

    void IHandlesEndDrag.OnEndDrag(PointerData data) => DragEnded?.Invoke();

    protected override void Awake() => ScrollView.Scrolled += Fill;

    protected override void Update()
    {
        Fill();
        if (_shown.Count == 0) return;
        ListItem nearest = _shown[0];
        foreach (ListItem item in _shown)
        {
            if (MathF.Abs(Centring(item) - Offset) < MathF.Abs(Centring(nearest) - Offset)) nearest = item;
        }

        if (nearest.Index != NearestIndex)
        {
            (NearestIndex, _hasSnapped) = (nearest.Index, false);
            NearestChanged?.Invoke(this, nearest);
        }

        if (Snaps && nearest.Index == NearestIndex) SnapTo(nearest);
    }

    /// <summary>The offset at which an item is in the middle of the viewport.</summary>
    private float Centring(ListItem item) => item.Begin + (item.Length - Spacing - ViewLength) / 2f;

    private float WithinEnds(float offset) =>
        Scalar.Clamp(offset, 0f, MathF.Max(Content.Size.Along(Direction) - ViewLength, 0f));

    private void SnapTo(ListItem item)
    {
        if (ScrollView.IsDragging || MathF.Abs(ScrollView.Velocity.Along(Direction)) > _options.SnapBelowSpeed)
        {
            (_snapSpeed, _hasSnapped) = (0f, false);
            return;
        }

        float goal = WithinEnds(Centring(item));
        float offset = Scalar.SmoothDamp(Offset, goal, ref _snapSpeed, _options.SnapSeconds, Time.UnscaledDelta);
        bool isThere = MathF.Abs(offset - goal) <= _options.SnapFinishDistance;
        ScrollView.Velocity = Vector2.Zero;
        Offset = isThere ? goal : offset;
        if (isThere == _hasSnapped) return;
        _hasSnapped = isThere;
        if (isThere) SnapFinished?.Invoke(this, item);
    }

    private void Restart(int index, float begin)
    {
        while (_shown.Count > 0) Recycle(_shown.Count - 1);
        (NearestIndex, _snapSpeed) = (-1, 0f);
        if (Show(index, place: 0) is { } first) first.Begin = begin;
        Fill(isChanged: true);
    }

    private void Fill() => Fill(isChanged: false);

    private void Fill(bool isChanged)
    {
        while (_shown.Count > 0 && FillOneStep()) isChanged = true;
        if (isChanged) FitContent();
    }

    private bool FillOneStep()
    {
        (ListItem first, ListItem last) = (_shown[0], _shown[^1]);
        float begin = Offset, end = begin + ViewLength;
        if (_shown.Count > 1 && first.End < begin - MathF.Max(_options.RecycleBefore, _options.CreateBefore))
        {
            Recycle(0);
        }
        else if (_shown.Count > 1 && last.Begin > end + MathF.Max(_options.RecycleAfter, _options.CreateAfter))
        {
            Recycle(_shown.Count - 1);
        }
        else if (last.End < end + _options.CreateAfter && Show(last.Index + 1, _shown.Count) is { } next)
        {
            next.Begin = last.End;
        }
        else if (first.Begin > begin - _options.CreateBefore && Show(first.Index - 1, place: 0) is { } previous)
        {
            previous.Begin = first.Begin - previous.Length;
        }
        else
        {
            return false;
        }

        return true;
    }

    private ListItem? Show(int index, int place)
    {
        if (index < 0 || index >= Count || _makeItem?.Invoke(this, index) is not { } item) return null;

        // Across the list it keeps its own anchors; along it, it hangs from the leading edge.
        (Anchors own, float edge) = (item.Rect.Anchors, Content.Pivot.Along(Direction));
        item.Rect.Anchors = new Anchors(own.Min.With(Direction, edge), own.Max.With(Direction, edge));
        Layout.ArrangeNow(item.Rect);
        (item.Index, item.Length) = (index, MathF.Max(item.Rect.Size.Along(Direction) + Spacing, 1f));
        _shown.Insert(place, item);
        return item;
    }

    private void Recycle(int place)
    {
        ListItem item = _shown[place];
        _shown.RemoveAt(place);
        item.Owner.SetActive(false);
        item.Pool?.Push(item);
    }

    /// <summary>Wraps the content round the items and a guess at the unseen ones. Nothing moves on screen.</summary>
    private void FitContent()
    {
        if (_shown is not [var first, ..])
        {
            Content.SetSize(Direction, 0f);
            return;
        }

        float shift = MathF.Min(first.Index * first.Length, LongestLead) - first.Begin;
        ScrollView.Shift(-Forward * shift);
        foreach (ListItem item in _shown)
        {
            item.Begin += shift;
            UIRect rect = item.Rect;
            Vector2 pivot = Forward * item.Begin + rect.Size * (rect.Pivot - Content.Pivot);
            rect.AnchoredPosition = rect.AnchoredPosition.With(Direction, pivot.Along(Direction));
        }

        ListItem last = _shown[^1];
        Content.SetSize(Direction, last.End - Spacing + MathF.Min((Count - 1 - last.Index) * last.Length, LongestLead));
    }
}
