namespace Quillmere.UI;

/// <summary>A control that raises an event when it is clicked or submitted.</summary>
public class Button : Control, IHandlesPointerClick, IHandlesSubmit
{
    public StoredEvent Clicked = new();

    public virtual void OnPointerClick(PointerData data) => OnSubmit(data);

    public void OnSubmit(EventData data)
    {
        if (CanInteract) Clicked.Invoke();
    }
}
