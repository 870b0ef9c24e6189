namespace HotFix_Project;

/// <summary>Waits on the title screen for a click, a key or a button.</summary>
public sealed class TitleView : BaseViewModel
{
    private bool _hasBegun;

    public void Update()
    {
        Child<CanvasGroup>("Begin").Alpha = 0.8f + 0.2f * MathF.Cos(Time.Now * 2.5f);
        bool isClicked = Fingers.All is [{ WasReleased: true, IsOverUI: false }, ..];
        if (_hasBegun || !(isClicked || Keyboard.WasAnyPressed)) return;
        _hasBegun = true;
        CaseFile.Clear();
        SceneController.Change("Square");
    }
}
