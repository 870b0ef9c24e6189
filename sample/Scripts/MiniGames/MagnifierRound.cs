/*
 * Moves one glass over a picture and the finds that lie on it. Begin gives each picture its own
 * KanChaMagnifier, and MoveLens sets them all to the same place, then passes that place to the hot
 * areas. Their enter and exit events lead to Describe, which shows or hides the words; a release
 * or "Tap" goes through OnUp to Take, which moves the find to its dish and may win. Begin fills
 * the fields that all of this uses, so it has to run first.
 */
using LittleGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>
/// The lens follows the pointer, or the arrow keys, over the clockworks, and a click or "Tap" takes what it has found.
/// </summary>
public sealed class MagnifierRound : Round
{
    private const float AboveFinger = 110f;
    private const float RoomRoundFind = 3f;
    private const float KeySpeed = 420f;

    private readonly List<(UIRect Picture, KanChaMagnifier Lens)> _views = [];
    /// <summary>
    /// From a find's mark to the name of its first text, as "key" to "key.seen", so that Describe
    /// need not join them at each showing.
    /// </summary>
    private readonly Dictionary<string, string> _seen = [];
    private UIRect _works = null!;
    private KanChaMagnifier _lens = null!;
    private KanChaHotAreasManager _areas = null!;
    private KanChaShowInfo _words = null!;
    /// <summary>
    /// The last place after clamping, from which the arrow keys carry on.
    /// </summary>
    private Vector2 _lensAt;

    /// <summary>
    /// Makes room in a magnifier's words for each find's two texts as it is made with its content, while it still
    /// sleeps, so that their first showing in play copies and builds nothing. Any other round is left as it is.
    /// </summary>
    public static void MakeRoomForWords(BaseView round)
    {
        // A magnifier without its words is reported as it begins.
        if (round.GetComponent<LittleGameKanCha>() is not { } finds) return;
        if (round.Transform.Find("Things/Works")?.GetComponent<KanChaShowInfo>() is not { } words) return;
        foreach (KanChaHotArea find in finds.HotAreas)
        {
            // The same two texts, in the same order, that Describe later puts into the find.
            words.MakeRoomFor(Language.Text(TagOf(round, SeenOf(find.Mark))), Language.Text(TagOf(round, find.Mark)));
        }
    }

    public void Update()
    {
        if (IsOver) return;
        // A touch comes before the mouse, and the mouse before the keys. The offset that lifts the
        // glass clear of the finger is added here, so MoveLens calls SetPos without it.
        if (Fingers.FirstTouch is { } finger) MoveLens(finger.Position + _lens.Offset);
        else if (Mouse.Delta != Vector2.Zero) MoveLens(Mouse.Position);
        else if (HeldArrows() is { } arrows && arrows != Vector2.Zero)
        {
            MoveLens(_lensAt + arrows * KeySpeed * Transform.Scale.Y * Time.UnscaledDelta);
        }
    }

    protected override void Begin()
    {
        Image picture = Child<Image>("Things/Works");
        (_works, _words) = (picture.Rect, picture.RequireComponent<KanChaShowInfo>());
        _lens = PutUnderLens(picture, room: 1f);
        // Each mark has to name a child of Things/Works, and in Take one of Things/Dishes too.
        foreach (KanChaHotArea find in Owner.RequireComponent<LittleGameKanCha>().HotAreas)
        {
            Image lying = Child<Image>($"Things/Works/{find.Mark}");
            lying.Sprite = HeldContent.Load<Sprite>($"{find.DetialSprite}", Owner);
            lying.Rect.AnchoredPosition = find.Position;
            PutUnderLens(lying, RoomRoundFind);
            _seen[find.Mark] = SeenOf(find.Mark);
        }

        _areas = new KanChaHotAreasManager(_works, Owner.RequireComponent<LittleGameKanCha>().HotAreas);
        _areas.EventOnEnter += () => Describe(_areas.CurrentHotArea);
        _areas.EventOnExit += () => Describe(null);
        _areas.EventOnUp += Take;
        UIEventListener.Get(picture.Owner)!.onPointerUp = (_, _) => _areas.OnUp();
        _lensAt = Child<UIRect>("Things/Works/Lens").Transform.Position.XY;
    }

    // The name of what a find shows before it is taken.
    private static string SeenOf(string mark) => mark + ".seen";

    protected override void OnKey(string operation)
    {
        if (operation == "Tap" && !IsOver) _areas.OnUp();
    }

    private KanChaMagnifier PutUnderLens(Image picture, float room)
    {
        UIRect glass = Child<UIRect>("Things/Works/Lens");
        // At a scale of 0.5 the glass stands 110 * 0.5 = 55 above the finger.
        Vector2 offset = Vector2.UnitY * AboveFinger * Transform.Scale.Y;
        var lens = new KanChaMagnifier(picture, glass, glass.Size.X / 2f, offset, Get<Shader>("lens"));
        picture.Material!.Values.Set("_Size", new Vector4(picture.Rect.Size, 0f, 0f));
        picture.Material.Values.Set("_Room", room);
        lens.SetPos(picture.Rect, glass.Transform.Position.XY, useOffset: false);
        lens.ShowMagnifier();
        _views.Add((picture.Rect, lens));
        return lens;
    }

    private void MoveLens(Vector2 place)
    {
        Rect bounds = _works.WorldBounds;
        // The field keeps the clamped place, so a key held against the edge builds up no distance
        // to undo.
        _lensAt = place = Vector2.Clamp(place, bounds.Min, bounds.Max);
        foreach ((UIRect picture, KanChaMagnifier lens) in _views) lens.SetPos(picture, place, useOffset: false);
        _areas.OnUpdate(place);
        // Asked only after OnUpdate, which may have changed the current area.
        if (_areas.HasCurrentHotArea) _words.SetPos(_lens);
    }

    private void Describe(KanChaHotArea? find)
    {
        _lens.ChengeStyle(find?.CurrentState ?? KanChaHotArea.EState.Normal);
        Child<Image>("Things/Works/Lens/Plaque").Owner.SetActive(find is not null);
        // Hidden first, so that leaving a find, which passes null, ends with no words showing.
        _words.Hide();
        if (find is null) return;
        (find.DetailMessage, find.ShiGeMessage) = (Text(_seen[find.Mark]), Text(find.Mark));
        _words.Show(find);
    }

    private void Take()
    {
        // Nothing under the lens, or a find already taken, leaves everything as it is.
        if (_areas.CurrentHotArea is not { CurrentState: not KanChaHotArea.EState.Focus } find) return;
        // Set before Describe, which takes the lens's style from this state.
        find.CurrentState = KanChaHotArea.EState.Focus;
        Describe(find);

        Image lying = Child<Image>($"Things/Works/{find.Mark}");
        Image dish = Child<Image>($"Things/Dishes/{find.Mark}/Find");
        lying.Owner.SetActive(false);
        dish.Sprite = lying.Sprite;
        dish.Transform.TweenLocalScale(Vector3.One, 0.4f).WithEase(Ease.OutBack);
        // The last find gets the sting that Win plays, and the others a page's sound.
        if (_areas.IsSucceed) Win();
        else Play("UI", "page");
    }
}
