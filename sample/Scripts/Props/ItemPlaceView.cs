using Quillmere.World;

namespace HotFix_Project;

/// <summary>Lets an item place hear taps, and shows what has been put in it.</summary>
public sealed class ItemPlaceView : BaseViewModel
{
    public void Start()
    {
        PendantAreaInteract place = Owner.RequireComponent<PendantAreaInteract>();
        place.Block.EventBefall += (_, _, _) => PlayerMain.Required.Basic.LookAt(Transform.Position);
        place.Block.EventBefall += place.EventBefallCallback;
        place.EventPutIn += _ =>
        {
            Child<Transform>("Delivered").Owner.SetActive(true);
            place.Block.EnableInteraction = false;
        };
    }
}
