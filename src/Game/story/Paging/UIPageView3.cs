namespace Quillmere.Story;

/// <summary>Pages that snap, on a recycling list, with optional dots. Set the callbacks before Init.</summary>
public class UIPageView3 : Component
{
    public RecyclingList mRecycleList = null!;
    public UIPageViewDotController? mDotsController;

    public Func<RecyclingList, int, ListItem?>? OnGetItemByIndex;
    public Action? OnBeginDrag;
    public Action? OnDraging;
    public Action? OnEndDrag;
    public Action<RecyclingList, ListItem>? OnSnapNearestChanged;
    public Action<RecyclingList, ListItem>? OnSnapItemFinished;

    public float mSmoothDumpRate = 0.3f;
    public float mSnapFinishThreshold = 0.01f;
    public float mSnapVecThreshold = 99999f;
    public float mdistanceForR0 = 300f;
    public float mdistanceForR1 = 300f;
    public float mDistanceForNew0 = 200f;
    public float mDistanceForNew1 = 200f;

    [NotStored] public bool isInit;

    /// <summary>Sets the list up. Only the first call counts.</summary>
    public void Init(int itemCount)
    {
        if (isInit) return;
        mRecycleList.DragBegan = OnBeginDrag;
        mRecycleList.Dragged = OnDraging;
        mRecycleList.DragEnded = OnEndDrag;
        mRecycleList.NearestChanged = OnSnapNearestChanged;
        mRecycleList.SnapFinished = OnSnapItemFinished;
        mRecycleList.Initialize(itemCount, OnGetItemByIndex, new ListOptions
        {
            SnapSeconds = mSmoothDumpRate,
            SnapFinishDistance = mSnapFinishThreshold,
            SnapBelowSpeed = mSnapVecThreshold,
            RecycleBefore = mdistanceForR0,
            RecycleAfter = mdistanceForR1,
            CreateBefore = mDistanceForNew0,
            CreateAfter = mDistanceForNew1,
        });
        if (mDotsController is not null) mRecycleList.NearestChanged += UpdateDots;
        isInit = true;
    }

    /// <summary>Goes back to the first page, with a new count of pages and dots.</summary>
    public void Refresh(int count)
    {
        mRecycleList.SetCount(count);
        mDotsController?.Init(count);
    }

    public void ResetPageView()
    {
        mRecycleList.Reset();
        ClearAllItem();
    }

    public void ClearAllItem() => mRecycleList.SetCount(0);

    public void SetScrollRectEnable(bool enable) => mRecycleList.ScrollView.Enabled = enable;

    public void SetSnapEnable(bool enable) => mRecycleList.Snaps = enable;

    public void AddSnapItemFinishedListener(Action<RecyclingList, ListItem> callback) =>
        mRecycleList.SnapFinished += callback;

    private void UpdateDots(RecyclingList list, ListItem _)
    {
        if (list.NearestIndex >= 0 && list.NearestIndex < mDotsController?.dots.Count)
        {
            mDotsController.Refresh(list.NearestIndex);
        }
    }
}
