using Quillmere.World;

namespace HotFix_Project;

/// <summary>Tells the player where to stand for an item on a peg, which is a matter of the rig's reach.</summary>
public sealed class WaistItemView : BaseViewModel
{
    public void Start() => PlayerMain.Required.Data.PickupMidLeftOffset = new Vector2(-0.58f, -1.14f);
}
