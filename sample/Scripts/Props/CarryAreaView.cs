using Quillmere.World;

namespace HotFix_Project;

/// <summary>Shows what has been brought to a carry area.</summary>
public sealed class CarryAreaView : BaseViewModel
{
    public void Start() => Owner.RequireComponent<CarryAreaInteract>().EventCarryRight +=
        () => Child<Transform>("Delivered").Owner.SetActive(true);
}
