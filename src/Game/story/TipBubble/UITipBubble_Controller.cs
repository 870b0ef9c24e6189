/*
 * Turns a bubble's id into pictures over the player's head, then fades them out. ShowBubble makes
 * a Showing current and starts Show, which loads the catalog and the sprites and hands them to
 * Pop; Pop builds the frame and its items, and ShowItems fades the items in once the frame's clip
 * completes. Hide moves the Showing from current to fading and destroys its frame after the fade.
 * A new bubble can start during that fade, so the two fields may hold different bubbles.
 */
using System.Globalization;
using Quillmere.World;

namespace MainGame;

/// <summary>Builds, shows and hides the bubbles of a <see cref="UITipBubble_View"/>, one at a time.</summary>
public class UITipBubble_Controller(UITipBubble_View _View)
{
    private const int c_mostItems = 4;

    private Showing? current;
    private Showing? fading;

    public TipBubbleModelList? ModelList { get; private set; }

    /// <summary>Whether a bubble is up or being built. One that is fading out does not count.</summary>
    public bool showBubbleKey => current is not null;

    public void ShowBubble(int id)
    {
        // The assignment comes before Show's first await, so a call made while a bubble is still
        // loading is dropped, not queued.
        if (!showBubbleKey) Show(current = new Showing(), id).Forget();
    }

    /// <summary>Hides the bubble as soon as the player moves, or after the view's time.</summary>
    public void CheckMoveAndSetBubbleShowState()
    {
        // Both callbacks hold this one bubble: whichever comes second finds it no longer current
        // and cannot hide a later one.
        if (current is not { } bubble) return;
        ErrorManager.Warning("响应结束事件");
        PlayerMain.Ins?.Utility.CheckPlayerMove(_ => Hide(bubble), _View.showTime);

        // The player's watch ends with the scene, which the canvas outlasts.
        _View.InvokeAfter(_View.showTime, () => Hide(bubble));
    }

    internal void HideBubble()
    {
        if (current is { } bubble) Hide(bubble);
    }

    private static async Task<List<Sprite>> LoadPictures(TipBubbleModel model)
    {
        List<Sprite> pictures = [];
        foreach (TipBubbleModel_Item item in model._Item)
        {
            // NoneCheck and CustomCheck both pass, with no further test here.
            if (item.checkMethod.checkType == TipBubbleCheckType.BagCheck) continue;
            if (item.itemShowMethod is not { showType: TipBubbleShowType.StaticImage, Image: { IsEmpty: false } image })
            {
                continue;
            }

            SpriteAtlas? atlas = await LoadManager.Instance.AwaitAsset<SpriteAtlas>(image.AssetGUID);
            if (atlas?.GetSprite(image.SubObjectName) is not { } sprite) continue;
            ErrorManager.Warning(sprite.Name);
            pictures.Add(sprite);
        }

        return pictures;
    }

    private async Task Show(Showing bubble, int id)
    {
        ModelList ??= await LoadManager.Instance.AwaitAsset<TipBubbleModelList>(_View.bubbleModelName);
        // A negative id or one past the end gives null, as does a missing catalog.
        if (ModelList?.models.ElementAtOrDefault(id) is not { } model)
        {
            ErrorManager.Error($"The catalog \"{_View.bubbleModelName}\" has no tip bubble {id}.");
            // Left set, it would make ShowBubble refuse the next bubble.
            if (current == bubble) current = null;
            return;
        }

        ErrorManager.Warning(ModelList.Name);
        HideFadingItems();
        List<Sprite> pictures = await LoadPictures(model);
        await FrameTask.NextFrame();
        if (current != bubble || !_View.IsAlive()) return;
        if (pictures.Count == 0) ErrorManager.Error("当前气泡物品不能显示");
        else Pop(bubble, pictures[..Math.Min(pictures.Count, c_mostItems)]);
    }

    /// <summary>The last bubble's pictures would show through the new one, in the same places.</summary>
    private void HideFadingItems()
    {
        if (fading is null || !fading.bubbleBase.IsAlive()) return;
        foreach (CanvasGroup item in fading.showPrefabList) item.Owner.SetActive(false);
    }

    private void Pop(Showing bubble, List<Sprite> pictures)
    {
        StageObject copy = _View.bubbleBaseImage.Owner.Instantiate(_View.Transform);
        copy.SetActive(true);
        SkeletonImage frame = bubble.bubbleBase = copy.RequireComponent<SkeletonImage>();
        frame.Transform.LocalPosition = OverPlayer().WithZ(0f);
        frame.Color = Color.White;

        // Three pictures take their places from child 2 and, below, play clip "1".
        Transform slots = frame.Transform.Children[pictures.Count - 1];
        foreach ((int index, Sprite picture) in pictures.Index())
        {
            StageObject item = _View.StaticImagePrefb.Owner.Instantiate(frame.Transform);
            item.RequireComponent<Image>().Sprite = picture;
            // An item without a slot keeps the place its prefab gave it.
            if (index < slots.ChildCount) item.Transform.Position = slots.Children[index].Position;
            bubble.showPrefabList.Add(item.RequireComponent<CanvasGroup>());
            bubble.showPrefabList[^1].Alpha = 0f;
        }

        string clip = (c_mostItems - pictures.Count).ToString(CultureInfo.InvariantCulture);
        frame.Puppet?.Play(clip).Completed += _ => ShowItems(bubble);
    }

    /// <summary>
    /// The viewport's middle is 0.5, so a head at 0.75 across a view 1000 wide gives x = 250.
    /// Without a player or a main camera the result is zero.
    /// </summary>
    private Vector2 OverPlayer() => PlayerMain.Ins?.VariousPoint.HeadTop is { } head && Camera.Main is { } camera
        ? (camera.WorldToViewport(head.Position).XY - new Vector2(0.5f)) * _View.Rect.Size
        : Vector2.Zero;

    private void ShowItems(Showing bubble)
    {
        if (current != bubble) return;
        foreach (CanvasGroup item in bubble.showPrefabList)
        {
            item.Owner.SetActive(true);
            ErrorManager.Warning("展示");
            // The id lets Hide kill a fade-in that is still running, which would otherwise work
            // against the fade-out.
            item.TweenAlpha(1f, _View.fadeShowTime).WithId(bubble);
        }
    }

    private void Hide(Showing bubble)
    {
        if (current != bubble) return;
        (current, fading) = (null, bubble);
        ErrorManager.Warning("关闭展示");
        // A bubble hidden before Pop has no frame yet; Show then stops at its own check after the
        // loads.
        if (bubble.bubbleBase is not { } frame || !frame.IsAlive()) return;
        Tweens.Kill(bubble);
        foreach (CanvasGroup item in bubble.showPrefabList) item.TweenAlpha(0f, _View.fadeHideTime);
        // The items are children of the frame, so they go with it.
        frame.TweenAlpha(0f, _View.fadeHideTime).OnComplete(frame.Owner.Destroy);
    }

    /// <summary>One bubble. Each late step checks that its own is still the current one.</summary>
    private sealed class Showing
    {
        public SkeletonImage? bubbleBase { get; set; }

        public List<CanvasGroup> showPrefabList { get; } = [];
    }
}
