using Quillmere.Presentation;
using Quillmere.Story;
using static VisualStateMachine.VState_DialogStateBase;

namespace HotFix_Project;

/// <summary>
/// The answers. The pointer, or up and down, moves the mark; those given before are pale. A <see cref="PressGuard"/>
/// keeps the presses of a hurried player from giving an answer that was never read. A row is made once for each place
/// and kept while hidden, under another name, since a replay waits for "Option 1" to exist.
/// </summary>
public sealed class OptionList
{
    private const float GivenAlpha = 0.5f;
    private const string SpareName = "Spare option";

    private readonly Transform _list;
    private readonly Action<int> _choose;
    private readonly List<(int Index, StageObject Row)> _rows = [];
    private readonly List<(StageObject Row, string Name)> _made = [];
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
        for (int index = 0; index < options.Count; index++)
        {
            if (options[index] is { } option) _rows.Add((index, AddRow(option, _rows.Count)));
        }

        Mark(0);
        (_guard, _rowPressedAt) = (PressGuard.FromNow(), double.NegativeInfinity);
    }

    public void Hide()
    {
        foreach ((_, StageObject row) in _rows)
        {
            row.SetActive(false);
            row.Name = SpareName;
        }

        _rows.Clear();
        _guard = PressGuard.Shut;
    }

    /// <summary>
    /// Makes the rows for so many answers, hidden, with room for a text of so many characters: for the talks of a scene
    /// as it is made, so that offering their answers in play copies nothing and grows no text.
    /// </summary>
    public void MakeRoomFor(int answers, int characters)
    {
        _rows.EnsureCapacity(answers);
        while (_made.Count < answers)
        {
            int place = _made.Count;
            StageObject row = MakeRow(place);
            row.Name = SpareName;
            _made.Add((row, $"Option {place + 1}"));
        }

        foreach ((StageObject row, _) in _made) row.Transform.Find("Text")!.RequireComponent<TextGraphic>().MakeRoomFor(characters);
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
        if (place == _made.Count) _made.Add((MakeRow(place), $"Option {place + 1}"));
        (StageObject row, string name) = _made[place];
        row.Name = name;
        Transform text = row.Transform.Find("Text")!;
        text.RequireComponent<MainGame.LanguageContent>().textTag = option.tag;
        bool wasGiven = VisualStateMachine.VStateMachine.Mark.Has(option.checkMarkID);
        text.RequireComponent<CanvasGroup>().Alpha = wasGiven ? GivenAlpha : 1f;
        row.SetActive(true);
        return row;
    }

    /// <summary>A row for a place, whose pointer handlers hold for every answer shown there.</summary>
    private StageObject MakeRow(int place)
    {
        StageObject row = _list.Children[0].Owner.Instantiate(_list);
        UIEventListener pointer = UIEventListener.Get(row);
        pointer.onPointerEnter = (_, _) => Mark(place);
        pointer.onPointerDown = (_, _) =>
        {
            Mark(place);
            _rowPressedAt = Time.PreciseUnscaledNow;
        };
        pointer.onPointerClick = (_, _) => ChooseMarked(_rowPressedAt);
        return row;
    }

    private void Mark(int place)
    {
        _marked = (place + _rows.Count) % _rows.Count;
        for (int i = 0; i < _rows.Count; i++) _rows[i].Row.Transform.Find("Mark")!.Owner.SetActive(i == _marked);
    }
}
