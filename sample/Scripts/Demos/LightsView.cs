using Quillmere.Presentation;

namespace HotFix_Project;

/// <summary>The digit keys switch its children, which are screen effects, on and off. 0 shakes the camera.</summary>
public sealed class LightsView : BaseViewModel
{
    private readonly StageObject?[] _playing = new StageObject?[9];

    public void Update()
    {
        if (Keyboard.WasPressed(Key.Digit0)) CameraShakeNew.StartShakeGlobal();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Keyboard.WasPressed(Key.Digit1 + i)) Toggle(Transform.Children[i].Owner, ref _playing[i]);
        }
    }

    // An afterimage lasts until it is destroyed, so it is a copy that plays.
    private static void Toggle(StageObject effect, ref StageObject? playing)
    {
        playing?.Destroy();
        playing = playing is null ? effect.Instantiate() : null;
        playing?.SetActive(true);
    }
}
