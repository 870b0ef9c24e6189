using LittleGame;

namespace HotFix_Project;

/// <summary>One open mini-game, from its title card until it has faded away and its content is released.</summary>
public sealed class MiniGameScreen
{
    private const string TitleCard = "MiniGames/Frame/TitleCard";
    private const float FadeSeconds = 0.3f;

    private readonly CanvasGroup _screen;
    private readonly MiNiGameBaseController _round;

    /// <param name="template">The address or the GUID of a round's template.</param>
    public MiniGameScreen(string template, Transform parent)
    {
        StageObject screen = new("MiniGame", parent), original = HeldContent.Load<StageObject>(template, screen);
        screen.AddComponent<UIRect>().Anchors = Anchors.Stretch;
        _screen = screen.AddComponent<CanvasGroup>();
        _round = original.Instantiate(screen.Transform).RequireComponent<MiNiGameBaseController>();
        _round.Name = original.Name;
        LockRound.MakeRoomForDigits(_round);
        MagnifierRound.MakeRoomForWords(_round);

        // The round wakes in the frame that loads it, so that what it makes as it wakes is made with its content, and
        // sleeps again until it begins, which is when it starts.
        _round.Owner.SetActive(true);

        // Its pictures' meshes are built, and its texts get room, while it is awake. Their glyphs are drawn when they
        // first show, as before, so that the atlas fills in the same order.
        foreach (Graphic graphic in _round.Owner.GetComponentsInChildren<Graphic>())
        {
            if (graphic is TextGraphic text) text.MakeRoomFor(text.Text.Length);
            else graphic.RebuildMesh();
        }

        _round.Owner.SetActive(false);
    }

    public MiNiGameBaseController Begin()
    {
        _screen.Alpha = 0f;
        _screen.TweenAlpha(1f, FadeSeconds);
        _round.OnGameBegin();
        return _round;
    }

    public MiNiGameBaseController BeginWithTitle()
    {
        // A card hands its title to its script as it wakes, so the title goes in before that.
        StageObject card = HeldContent.Load<StageObject>(TitleCard, _screen.Owner).Instantiate(_screen.Transform, copy =>
            copy.RequireComponent<LittleGame.MiniGameBegin>().contentStr = Round.TagOf(_round, "title"));
        ((MiniGameBegin)card.RequireComponent<BaseView>().viewModel!).Play(_round.OnGameBegin);
        return _round;
    }

    public void Close()
    {
        _screen.BlocksRaycasts = false;
        _screen.TweenAlpha(0f, FadeSeconds).OnComplete(_screen.Owner.DestroyNow);
    }
}
