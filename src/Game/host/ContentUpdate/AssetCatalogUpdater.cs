/*
 * Checks for newer catalogs as soon as the component starts, then either offers the update or goes
 * to Skip. Start launches CheckForUpdate as a routine, and Update runs beside it each frame to
 * enforce the time limit and show progress. Once catalogs are found, StartDownLoad can set
 * UpdateCatalogs going, which ends in Skip too. The flags tell Update which phase the routines are
 * in.
 */
using System.Collections;

namespace Quillmere.Host;

/// <summary>An update screen that stands alone: it looks for a newer catalog, and offers to switch to it.</summary>
public class AssetCatalogUpdater : Component
{
    /// <summary>
    /// In seconds of frame time. The limit covers the wait for ContentSystem.Initialize, not the
    /// catalog check after it, because checkingUpdate is cleared before that check is awaited.
    /// </summary>
    private const float CHECKTIMEMAX = 5f;

    public Label stateusText = null!;
    public StageObject downLoad = null!;
    public StageObject startUp = null!;

    private bool needUpdate;
    private List<string> needUpdateCatalogs = [];
    private bool checkingUpdate;
    private float checkUpdateTime;
    private bool isUpdateing;
    private ContentHandle? updateHandle;
    private DateTime start;

    private long Milliseconds => (long)(Time.UtcNow - start).TotalMilliseconds;

    public void StartDownLoad()
    {
        if (needUpdate && !isUpdateing) StartRoutine(UpdateCatalogs());
    }

    public void Skip()
    {
        stateusText.Text = "跳转场景";
        KRLoger.Log("跳转场景");
    }

    protected override void Start()
    {
        stateusText.Text = "正在检测资源更新····";
        StartRoutine(CheckForUpdate());
    }

    protected override void Update()
    {
        if (checkingUpdate && (checkUpdateTime += Time.Delta) > CHECKTIMEMAX)
        {
            checkingUpdate = false;
            // Without this, CheckForUpdate could resume after the timeout and still offer an
            // update.
            StopAllRoutines();
            Skip();
        }

        if (isUpdateing) stateusText.Text = $"正在更新资源... {(int)(updateHandle!.Progress * 100)}%";
    }

    private IEnumerator CheckForUpdate()
    {
        checkingUpdate = true;
        yield return ContentSystem.Initialize();

        start = Time.UtcNow;
        ContentHandle<List<string>> check = ContentSystem.CheckForCatalogUpdates();
        checkingUpdate = false;
        yield return check;

        KRLoger.Log($"CheckIfNeededUpdate use {Milliseconds}ms");
        // A null result and an empty list both count as nothing to update.
        if (check.Result is { Count: > 0 } catalogs)
        {
            (needUpdate, needUpdateCatalogs) = (true, catalogs);
            stateusText.Text = "有资源需要更新";
            downLoad.SetActive(true);
            startUp.SetActive(false);
        }
        else
        {
            Skip();
        }

        check.Release();
    }

    private IEnumerator UpdateCatalogs()
    {
        (isUpdateing, start) = (true, Time.UtcNow);
        // The handle is assigned in the same step that raises isUpdateing, with no yield between,
        // so Update can read its progress without a null check.
        yield return updateHandle = ContentSystem.UpdateCatalogs(needUpdateCatalogs);

        if (updateHandle.Error is { } error) KRLoger.LogError(error.Message);
        KRLoger.Log($"UpdateFinish use {Milliseconds}ms");
        // Lowered before the release, so that Update no longer asks a released handle for its
        // progress.
        isUpdateing = false;
        updateHandle.Release();
        Skip();
    }
}
