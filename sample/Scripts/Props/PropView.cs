using Quillmere.World;

namespace HotFix_Project;

/// <summary>
/// The script of a prop that keeps the player busy. Meanwhile it shows the prop's child "Hint", and passes on taps and
/// lifted fingers: late in the frame, when the blocks have heard them, and never the tap that began it all.
/// </summary>
public abstract class PropView : BaseViewModel
{
    private readonly VirtualControllerManager _input = VirtualControllerManager.Ins!;
    private bool _wasInUse;
    private bool _isTapped;
    private bool _isLifted;

    protected static PlayerMain Player => PlayerMain.Required;

    protected abstract bool IsInUse { get; }

    /// <summary>The tag of the line that tells how it is worked.</summary>
    protected virtual string? Controls => null;

    public void OnEnable()
    {
        _input.EventTap += NoteTap;
        _input.EventUp += NoteLift;
        _input.EventCommonOperateDown += NoteOperation;
    }

    public void OnDisable()
    {
        _input.EventTap -= NoteTap;
        _input.EventUp -= NoteLift;
        _input.EventCommonOperateDown -= NoteOperation;
    }

    public void LateUpdate()
    {
        if (_wasInUse && IsInUse && _isTapped) OnTap();
        else if (_wasInUse && IsInUse && _isLifted) OnLift();
        _isTapped = _isLifted = false;

        if (IsInUse == _wasInUse) return;
        _wasInUse = IsInUse;
        Transform.Find("Hint")?.Owner.SetActive(_wasInUse);
        RigView.ShowControls(_wasInUse ? Controls : null);
        OnUse(_wasInUse);
    }

    protected virtual void OnUse(bool isInUse) { }

    protected virtual void OnTap() { }

    protected virtual void OnLift() { }

    private void NoteTap(int pointer) => _isTapped = true;

    private void NoteLift(int pointer) => _isLifted = true;

    private void NoteOperation(string operation) => _isTapped |= operation == "Tap";
}
