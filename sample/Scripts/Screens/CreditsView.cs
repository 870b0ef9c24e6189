namespace HotFix_Project;

/// <summary>Leads back to the title. The button appears when the credits have run out; any key does as well.</summary>
public sealed class CreditsView : BaseViewModel
{
    public void Start() => Child<Button>("Back").Clicked.AddListener(Leave);

    public void Update()
    {
        if (Child<Button>("Back").Owner.IsActive && Keyboard.WasAnyPressed) Leave();
    }

    private static void Leave() => SceneController.Change("Title");
}
