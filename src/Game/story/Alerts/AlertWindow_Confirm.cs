/*
 * Listens to its button from Awake on; a click runs the caller's callback, then destroys the
 * window.
 */
namespace KRAlert;

/// <summary>An alert with one button, which closes it.</summary>
public class AlertWindow_Confirm : AlertWindow
{
    public Action? onConfirm;

    [Stored] private Button confirmBtn = null!;
    [Stored] private TextGraphic confirmBtnText = null!;

    public string ConfirmButtonText
    {
        get => confirmBtnText.Text;
        set => confirmBtnText.Text = value;
    }

    protected override void Awake() => confirmBtn.Clicked.AddListener(OnConfirm);

    private void OnConfirm()
    {
        // Runs before Close, so the window still exists during the callback.
        onConfirm?.Invoke();
        Close();
    }
}
