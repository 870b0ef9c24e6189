using System.Collections;
using LittleGame;
using Quillmere.Presentation;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>The screens that lie over every scene. The host's scene scripts call these methods by name.</summary>
public static class UIController
{
    public const int FullHeal = 5;

    private const float FadeSeconds = 0.4f;

    private static readonly Dictionary<string, StageObject> s_tutorials = [];
    private static Transform s_screens = null!;
    private static MiniGameScreen? s_miniGame;
    private static int s_lostHeal;

    public static bool IsHealOpen { get; private set; }

    public static void CreateScreens()
    {
        s_screens = HeldContent.Open("Screens/Screens", MainCanvas.Instance!.Transform.Find("Dialog")!).Transform;
        s_screens.Name = "Screens";
        Stage.SceneLoaded += _ =>
        {
            CloseImage();
            CloseMiNiGame();
            foreach (string page in s_tutorials.Keys) HideTutorial(page, null);
        };
    }

    public static void OpenHeal() => IsHealOpen = true;

    public static void CloseHeal() => IsHealOpen = false;

    public static int GetCurHeal() => FullHeal - s_lostHeal;

    /// <summary>A negative amount gives points back.</summary>
    public static void ReduceHeal(int amount)
    {
        s_lostHeal = Math.Clamp(s_lostHeal + amount, 0, FullHeal);
        if (amount > 0) APPAudioPlayer.Instance!.PlayCueUIAudioEffect("wrong");
    }

    public static void ShowImage(ContentReference picture)
    {
        StageObject card = Part("Picture");
        Part("Picture/Image").RequireComponent<Image>().Sprite = HeldContent.Load<Sprite>($"{picture}", card);
        card.SetActive(true);
        card.Transform.LocalScale = new Vector3(0.6f);
        card.Transform.TweenLocalScale(Vector3.One, 0.3f).WithEase(Ease.OutBack);
        Sting.Play("proof");
    }

    /// <summary>
    /// Fades to black, or back from it. Meanwhile the curtain takes every click, and after it too if it
    /// <paramref name="holdsClicks"/>, until <see cref="ReleaseClicks"/>.
    /// </summary>
    public static IEnumerator Fade(bool toBlack, bool holdsClicks = false)
    {
        Image curtain = Part("Curtain").RequireComponent<Image>();
        curtain.Owner.SetActive(true);
        curtain.TweenAlpha(toBlack ? 1f : 0f, FadeSeconds);
        yield return Wait.Seconds(FadeSeconds);
        curtain.Owner.SetActive(toBlack || holdsClicks);
    }

    public static void ReleaseClicks()
    {
        Image curtain = Part("Curtain").RequireComponent<Image>();
        if (curtain.Color.A == 0f) curtain.Owner.SetActive(false);
    }

    public static void CloseImage()
    {
        Part("Picture").SetActive(false);
        Part("Picture").GetComponent<HeldContent>()?.DestroyNow();
    }

    /// <summary>Shows a template until it is hidden by the same key. The host's second argument is null.</summary>
    public static void ShowTutorial(string page, object? unused)
    {
        if (!s_tutorials.ContainsKey(page)) s_tutorials[page] = HeldContent.Open(page, Part("Tutorials").Transform);
    }

    public static void HideTutorial(string page, object? unused)
    {
        if (s_tutorials.Remove(page, out StageObject? shown)) shown.Destroy();
    }

    /// <summary>Plays a round's title card, and then the round. The caller watches the flags, and closes it.</summary>
    public static MiNiGameBaseController OpenMiNiGame(string template) => ReplaceMiniGame(template).BeginWithTitle();

    /// <summary>Shows a tag's text on black, with no title card. It is watched and closed like a mini-game.</summary>
    public static MiNiGameBaseController Narrate(string tag)
    {
        MiNiGameBaseController narrator = ReplaceMiniGame("MiniGames/Narrator").Begin();
        ((NarratorRound)narrator.viewModel!).WordsTag = tag;
        return narrator;
    }

    public static void CloseMiNiGame()
    {
        s_miniGame?.Close();
        s_miniGame = null;
    }

    private static MiniGameScreen ReplaceMiniGame(string template)
    {
        CloseMiNiGame();
        return s_miniGame = new MiniGameScreen(template, Part("MiniGames").Transform);
    }

    private static StageObject Part(string path) => s_screens.Find(path)!.Owner;
}
