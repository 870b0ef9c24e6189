using Quillmere.Presentation;
using Quillmere.Story;
using static VisualStateMachine.VState_DialogStateBase;

namespace HotFix_Project;

/// <summary>The answers. The pointer, or up and down, moves the mark; those given before are pale.</summary>
public sealed class OptionList
{
    private const float GivenAlpha = 0.5f;

    private readonly Transform _list;
    private readonly Action<int> _choose;
    private readonly List<(int Index, StageObject Row)> _rows = [];
    private int _marked;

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
    }

    public void Hide()
    {
        foreach ((_, StageObject row) in _rows)
        {
            row.SetActive(false);
            row.Destroy();
        }

        _rows.Clear();
    }

    public void ChooseMarked()
    {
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
        pointer.onPointerEnter = pointer.onPointerDown = (_, _) => Mark(place);
        pointer.onPointerClick = (_, _) => ChooseMarked();
        row.SetActive(true);
        return row;
    }

    private void Mark(int place)
    {
        _marked = (place + _rows.Count) % _rows.Count;
        for (int i = 0; i < _rows.Count; i++) _rows[i].Row.Transform.Find("Mark")!.Owner.SetActive(i == _marked);
    }
}
