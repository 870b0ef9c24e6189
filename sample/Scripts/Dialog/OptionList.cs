using Quillmere.Presentation;
using Quillmere.Story;
using static VisualStateMachine.VState_DialogStateBase;

namespace HotFix_Project;

/// <summary>
/// The answers. The pointer, or up and down, moves the mark; those given before are pale. A <see cref="PressGuard"/>
/// keeps the presses of a hurried player from giving an answer that was never read.
/// </summary>
public sealed class OptionList
{
    private const float GivenAlpha = 0.5f;

    private readonly Transform _list;
    private readonly Action<int> _choose;
    private readonly List<(int Index, StageObject Row)> _rows = [];
    private int _marked;
    private PressGuard _guard = PressGuard.Shut;
    private double _rowPressedAt = double.NegativeInfinity;

    /// <param name="list">Its first child is the inactive pattern of a row.</param>
    public OptionList(Transform list, Action<int> choose)
    {
        (_list, _choose) = (list, choose);
        VirtualControllerManager.Ins!.EventCommonOperateDown += operation =>
        {
            if (_rows.Count > 0 && operation is "向上" or "向下") Mark(_marked + (operation == "向上" ? -1 : 1));
        };
    }

    public void Show(List<OptionItem?> options)
    {
        Hide();
        foreach ((int index, OptionItem? option) in options.Index())
        {
            if (option is not null) _rows.Add((index, AddRow(option, _rows.Count)));
        }

        Mark(0);
        (_guard, _rowPressedAt) = (PressGuard.FromNow(), double.NegativeInfinity);
    }

    public void Hide()
    {
        foreach ((_, StageObject row) in _rows)
        {
            row.SetActive(false);
            row.Destroy();
        }

        _rows.Clear();
        _guard = PressGuard.Shut;
    }

    /// <param name="pressedAt">When the press that chooses began, in unscaled time.</param>
    public void ChooseMarked(double pressedAt)
    {
        if (_rows.Count == 0 || !_guard.Admits(pressedAt)) return;
        APPAudioPlayer.Instance!.PlayCueUIAudioEffect("click");
        _choose(_rows[_marked].Index);
    }

    private StageObject AddRow(OptionItem option, int place)
    {
        StageObject row = _list.Children[0].Owner.Instantiate(_list);
        row.Name = $"Option {place + 1}";
        Transform text = row.Transform.Find("Text")!;
        text.RequireComponent<MainGame.LanguageContent>().textTag = option.tag;
        bool wasGiven = VisualStateMachine.VStateMachine.Mark.Has(option.checkMarkID);
        text.RequireComponent<CanvasGroup>().Alpha = wasGiven ? GivenAlpha : 1f;

        UIEventListener pointer = UIEventListener.Get(row);
        pointer.onPointerEnter = (_, _) => Mark(place);
        pointer.onPointerDown = (_, _) =>
        {
            Mark(place);
            _rowPressedAt = Time.PreciseUnscaledNow;
        };
        pointer.onPointerClick = (_, _) => ChooseMarked(_rowPressedAt);
        row.SetActive(true);
        return row;
    }

    private void Mark(int place)
    {
        _marked = (place + _rows.Count) % _rows.Count;
        for (int i = 0; i < _rows.Count; i++) _rows[i].Row.Transform.Find("Mark")!.Owner.SetActive(i == _marked);
    }
}
