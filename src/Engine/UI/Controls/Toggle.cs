namespace Quillmere.UI;

/// <summary>A control that a click turns on or off.</summary>
public class Toggle : Control, IHandlesPointerClick, IHandlesSubmit
{
    /// <summary>Shown only while the toggle is on.</summary>
    public Graphic? Mark;

    public StoredEvent<bool> Changed = new();

    [Stored(nameof(IsOn))]
    private bool _isOn;

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (!Set(ref _isOn, value)) return;
            Mark?.Enabled = value;
            Changed.Invoke(value);
        }
    }

    public void OnPointerClick(PointerData data) => OnSubmit(data);

    public void OnSubmit(EventData data)
    {
        if (CanInteract) IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Mark?.Enabled = _isOn;
    }
}
