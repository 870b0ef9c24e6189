using Quillmere.Animation;

namespace MainGame;

/// <summary>The bubble over the player's head that shows, in pictures, what a failed attempt lacked.</summary>
public class UITipBubble_View : UIComponent
{
    /// <summary>The catalog's address.</summary>
    public string bubbleModelName = "TipBubbleModelList";

    public float fadeShowTime = 1f;
    public float fadeHideTime = 1f;

    /// <summary>How long the bubble outlasts the refusal, if the player keeps still.</summary>
    public float showTime = 1f;

    /// <summary>For n items, its child n - 1 holds their places, and its clip 4 - n pops it up.</summary>
    public SkeletonImage bubbleBaseImage = null!;

    /// <summary>An item. It needs a canvas group.</summary>
    public Image StaticImagePrefb = null!;

    public Animator? AnimationImagePrefb;
    public SkeletonImage? spineImagePrefb;

    private UITipBubble_Controller? _Controller;

    public UITipBubble_Controller Controller => _Controller ??= new UITipBubble_Controller(this);

    public void ShowBubble(int id) => Controller.ShowBubble(id);

    public void WhenNegativeAnimationComplish() => Controller.CheckMoveAndSetBubbleShowState();

    protected override void OnEnable() => Stage.SceneLoaded += HideBubble;

    protected override void OnDisable() => Stage.SceneLoaded -= HideBubble;

    // Whatever refused the player has gone with its scene, and will never say that the refusal is over.
    private void HideBubble(Scene _) => Controller.HideBubble();
}
