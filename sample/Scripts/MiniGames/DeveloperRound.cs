/*
 * Runs a mixing puzzle in which vessels are emptied into a flask until the mixture matches the
 * answer data. Prepare wires the buttons; Add and Undo change the mixture, and each ends in Judge,
 * which weighs the whole of it afresh and gives a hint or wins. The stack of vessel names must
 * stay in step with the flask: one push for each portion added, one pop for each RollBack.
 */
using LittleGame;

namespace HotFix_Project;

/// <summary>
/// Each vessel adds to the flask. The recipe's drugs, dissolved in water, bring out the note's words. A click works a
/// vessel or the undo; so do the arrow keys, which pick one, and Space or Enter.
/// </summary>
public sealed class DeveloperRound : Round
{
    private const string Water = "Water";
    private const int MostDrugs = 2, MostWater = 3;
    private const float PickedScale = 1.1f;

    private readonly Stack<string> _added = [];
    private readonly List<Button> _buttons = [];
    /// <summary>
    /// An index into _buttons; -1 until an arrow key is first used, so nothing is enlarged before.
    /// </summary>
    private int _picked = -1;
    private LittleGame_PeiYao_AnsBottleStyle _flask = null!;

    /// <summary>
    /// Whatever is not water counts as a drug: Water, a drug, Water gives 3 - 2 = 1.
    /// </summary>
    private int Drugs => _added.Count - CountOf(Water);

    public void Update()
    {
        for (int i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Transform.LocalScale = new Vector3(i == _picked ? PickedScale : 1f);
        }
    }

    protected override IEnumerable<string> Hints => ["hint", "won", "full", "dry", "wrong"];

    protected override void Prepare()
    {
        _flask = Child<LittleGame_PeiYao_AnsBottleStyle>("Things/Flask");
        Child<Button>("Things/Undo").Clicked.AddListener(Undo);
        Child<Button>("Things/Undo").IsInteractable = false;
        foreach (Transform vessel in Child<Transform>("Things/Vessels").Children)
        {
            var contents = vessel.Find("Contents")!.RequireComponent<LittleGame_PeiYao_Color>();
            contents.RequireComponent<Image>().Color = contents.Color;
            vessel.RequireComponent<Button>().Clicked.AddListener(() => Add(vessel, contents));
            _buttons.Add(vessel.RequireComponent<Button>());
        }

        // Last in the list, so the arrow keys reach the undo after the vessels.
        _buttons.Add(Child<Button>("Things/Undo"));
    }

    protected override void Begin() { }

    protected override void OnKey(string operation)
    {
        if (IsOver) return;
        if (operation is "向左" or "向右")
        {
            int step = operation == "向右" ? 1 : -1;
            // The first arrow picks button 0 in either direction. Adding the count keeps the
            // remainder from going negative: with 5 buttons, left from 0 gives (0 - 1 + 5) % 5 =
            // 4.
            _picked = _picked < 0 ? 0 : (_picked + step + _buttons.Count) % _buttons.Count;
        }
        else if (operation == "Tap" && _picked >= 0)
        {
            _buttons[_picked].OnSubmit(new EventData());
        }
    }

    private int CountOf(string ingredient) => _added.Count(each => each == ingredient);

    private void Add(Transform vessel, LittleGame_PeiYao_Color contents)
    {
        bool isWater = vessel.Name == Water;
        // Water and drugs have separate limits, so a third drug is refused while water still fits.
        // Refusal comes before anything changes.
        if (isWater ? CountOf(Water) == MostWater : Drugs == MostDrugs)
        {
            Hint("full");
            Play("UI", "wrong");
            return;
        }

        if (isWater) _flask.AddLiquid(contents);
        else _flask.AddDrug(contents);
        _added.Push(vessel.Name);
        Tip(vessel);
        Judge();
    }

    private void Tip(Transform vessel)
    {
        XianYingAudioCtrl sound = Owner.RequireComponent<XianYingAudioCtrl>();
        sound.PlayAudio();
        Tweens.Sequence()
            .Append(vessel.TweenLocalRotation(new Vector3(0f, 0f, -16f), 0.2f))
            .Append(vessel.TweenLocalRotation(Vector3.Zero, 0.3f))
            .AppendCallback(sound.StopAudio)
            .BoundTo(vessel);
    }

    private void Undo()
    {
        // With nothing added, the flask must not be rolled back.
        if (!_added.TryPop(out _)) return;
        _flask.RollBack();
        Play("UI", "click");
        Judge();
    }

    /// <summary>
    /// The order matters: too few drugs, then no water, then wrong amounts. If the answer wants 2
    /// Water and 1 is in, the hint is "wrong", and one more can still win.
    /// </summary>
    private void Judge()
    {
        Child<Button>("Things/Undo").IsInteractable = _added.Count > 0;
        if (Drugs < MostDrugs) Hint("hint");
        else if (CountOf(Water) == 0) Hint("dry");
        else if (Owner.RequireComponent<LittleGame_PeiYao_AnsData>().Ans.Any(IsAmiss)) Hint("wrong");
        else Develop();

        bool IsAmiss(LittleGame_PeiYao_AnsData.Data wanted) => CountOf(wanted.Name) != wanted.Count;
    }

    private void Develop()
    {
        Child<CanvasGroup>("Things/Note/Writing").TweenAlpha(1f, 1f);
        // Leaves time to read after the one-second fade.
        Win(secondsToLook: 5f);
    }
}
