/*
 * Takes the content through initialization, a size check and, if there are bytes to fetch, a
 * download, with one progress bar for all of it. UpdateAllAssets is the routine to run; it yields
 * to one nested routine per step, so their order is fixed. Each step hands AssetCatalogManager a
 * callback that stores the outcome in a field, and the routine polls that field once a frame. The
 * bar is hidden from Awake on, shown by UpdateAllAssets, and hidden again on LaunchComplete.
 */
using System.Collections;
using Quillmere.Story;

namespace Quillmere.Host;

/// <summary>
/// The screen that brings the content up to date before the scripts load. Steps that cannot be measured show made-up
/// progress, so that it always moves. After a failure its tip stays, and the start-up goes no further.
/// </summary>
public class UpdateAssets : Component
{
    public ProgressBar progressBar = null!;
    public float fakeMiddleProgressRandomMin = 0.4f;
    public float fakeMiddleProgressRandomMax = 0.8f;
    public float fakeProgressDurationRandomMin = 1f;
    public float fakeProgressDurationRandomMax = 2f;

    /// <summary>
    /// This flag and the next two turn true only when their step succeeds. A failed step leaves its
    /// flag false, so the loop that polls it keeps waiting and no later step begins.
    /// </summary>
    private bool assetInit;
    private bool checkUpdate;
    private bool downloadAsset;
    private long downloadSize;
    /// <summary>
    /// Owned by this class once Download returns it; DownloadProgress releases it.
    /// </summary>
    private ContentHandle? downloadHandle;

    public IEnumerator UpdateAllAssets()
    {
        yield return Wait.Seconds(3f);
        progressBar.Owner.SetActive(true);
        progressBar.Progress = 0f;
        progressBar.AutoSetProgress = false;
        progressBar.ClearProgressText();

        yield return InitContent();
        yield return MeasureDownload();
        if (downloadSize > 0) yield return Download();

        progressBar.SetTip("正在验证资源", withTail: true);
        // With the default range this sweep takes one to two seconds, but the routine waits for
        // just the first, so the next tip can appear while the bar is still moving.
        progressBar.FakeProgress(0f, 1f, RandomDuration(), null);
        yield return Wait.Seconds(1f);
        progressBar.SetTip("正在初始化游戏", withTail: true);
    }

    protected override void Awake()
    {
        HideBar(null);
        EventManager.Ins.AddListener(GlobalEventName.LaunchComplete, HideBar);
    }

    private void HideBar(EventParam? _)
    {
        // The event can arrive after the bar has been destroyed.
        if (progressBar.IsAlive()) progressBar.Owner.SetActive(false);
    }

    private IEnumerator InitContent()
    {
        float completeDuration = BeginFakeStage("正在初始化资源");
        AssetCatalogManager.Instance.Init(isSuccess =>
        {
            assetInit = isSuccess;
            // Starts from wherever the bar has got to, so it does not jump if the work ends before
            // the first stretch does.
            if (isSuccess) progressBar.FakeProgress(progressBar.Progress, 1f, completeDuration, null);
            else ShowOutcome("初始化资源失败，请检查网络");
        });
        while (!assetInit) yield return null;
        yield return Wait.Seconds(completeDuration);
    }

    private IEnumerator MeasureDownload()
    {
        float completeDuration = BeginFakeStage("正在检查资源更新");
        AssetCatalogManager.Instance.GetDownloadSize((isSuccess, size) =>
        {
            (checkUpdate, downloadSize) = (isSuccess, size);
            if (!isSuccess)
            {
                ShowOutcome("检查资源更新失败，请检查网络");
            }
            else if (size == 0)
            {
                // No download follows at size 0, so the bar is filled here. With a larger size it
                // is left alone, and Download takes it over.
                progressBar.FakeProgress(progressBar.Progress, 1f, completeDuration, () => ShowOutcome("资源已是最新状态"));
            }
        });
        while (!checkUpdate) yield return null;
        yield return Wait.Seconds(completeDuration);
    }

    private IEnumerator Download()
    {
        progressBar.SetTip("正在更新资源", withTail: true);
        downloadHandle = AssetCatalogManager.Instance.Download(isSuccess =>
        {
            downloadAsset = isSuccess;
            ShowOutcome(isSuccess ? "资源更新完毕" : "资源更新失败，请检查网络");
        });
        // The handle and the getter are both set before AutoSetProgress goes on, so the bar has
        // real progress to read from the start.
        progressBar.progressGetter = DownloadProgress;
        progressBar.AutoSetProgress = true;
        while (!downloadAsset) yield return null;
    }

    private float DownloadProgress()
    {
        // Covers calls after the release below: a missing or invalid handle reads as a full bar.
        if (downloadHandle is not { IsValid: true }) return 1f;
        if (downloadHandle.Progress is < 1f and var fraction) return fraction;

        // Polling stops before the handle is released, as there is nothing more to read.
        progressBar.AutoSetProgress = false;
        downloadHandle.Release();
        return 1f;
    }

    /// <summary>Sets the bar off towards the middle, and returns how long its last stretch is to take.</summary>
    private float BeginFakeStage(string tip)
    {
        progressBar.SetTip(tip, withTail: true);
        progressBar.FakeProgress(0f, RandomMiddleProgress(), RandomDuration(), null);
        // A second, separate draw. With the defaults the bar might head for 0.6 over 1.3 seconds,
        // and the caller then get 1.8 seconds for the rest.
        return RandomDuration();
    }

    private void ShowOutcome(string tip) => progressBar.SetTip(tip, withTail: false);

    private float RandomMiddleProgress() => Rng.Range(fakeMiddleProgressRandomMin, fakeMiddleProgressRandomMax);

    private float RandomDuration() => Rng.Range(fakeProgressDurationRandomMin, fakeProgressDurationRandomMax);
}
