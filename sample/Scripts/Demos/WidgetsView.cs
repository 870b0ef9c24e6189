/*
 * Start wires the widgets to handlers and then calls ShowWords, which writes the texts. ShowWords
 * runs again at each change of language, so a text that must follow the language belongs there.
 * Say picks between the two languages at the moment of the call. The clues are one table that both
 * the pager and the swipe pages read through ShowClue.
 */
using KRAlert;
using MainGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>Shows how a script drives each of the host's widgets, in Chinese or in English.</summary>
public sealed class WidgetsView : BaseViewModel
{
    private static readonly (string Picture, string Chinese, string English)[] s_clues =
    [
        ("Art/Clues/Clock", "塔钟停在了\n九点十分。", "The tower clock stopped at ten past nine."),
        ("Art/Clues/Key", "上弦的钥匙不见了。", "Its winding key is gone."),
        ("Art/Clues/Note", "一张看似空白的字条。", "A note that seems to be blank."),
    ];

    private KRSwipe_Horizontal _swipe = null!;
    /// <summary>
    /// Starts at -1, which is no page's index, so that the first Update writes the page label.
    /// </summary>
    private int _swipePage = -1;

    public void Start()
    {
        EventManager.Ins.AddListener(GlobalEventName.ChangeLanguageType, ShowWords);
        Child<Button>("Progress/Start").Clicked.AddListener(Search);

        PointEventButton winder = Child<PointEventButton>("Press/Winder");
        winder.onPointerUp.AddListener(_ => Write("Press/State", "再按久一点", "Hold it longer"));
        winder.onLongPressStart.AddListener(Wind);
        winder.onLongPress.AddListener(_ => Wind());
        winder.onLongPressEnd.AddListener(() => Write("Press/State", "上好弦了", "Wound"));

        UIPageView3 pager = Child<UIPageView3>("Pager");
        // Set before Init and Refresh, so that the pager has its source of pages by the time it is
        // given a count.
        pager.OnGetItemByIndex = (list, index) => ShowClue(list.NewItem(), index);
        pager.Init(0);
        pager.Refresh(s_clues.Length);

        _swipe = Child<KRSwipe_Horizontal>("Swipe");
        _swipe.Init(Child<ScrollView>("Swipe/View"), s_clues.Length);
        // The event tells only of changes, so the first texts need this direct call. The argument
        // is not read, and null will do.
        ShowWords(null);
    }

    public void OnDestroy() => EventManager.Ins.RemoveListener(GlobalEventName.ChangeLanguageType, ShowWords);

    public void Update()
    {
        if (_swipe.GetCurrentIndex() == _swipePage) return;
        _swipePage = _swipe.GetCurrentIndex();
        // The index counts from 0 and the label from 1: index 0 of three clues reads "1 / 3".
        Child<Label>("Swipe/State").Text = $"{_swipePage + 1} / {s_clues.Length}";
    }

    private static string Say(string chinese, string english) => Language.IsEnglish ? english : chinese;

    private void Write(string path, string chinese, string english) => Child<Label>(path).Text = Say(chinese, english);

    private void ShowWords(EventParam? e)
    {
        Write("Title", "侦探的工具箱", "The detective's toolbox");
        Write("Progress/Heading", "进度条", "Progress bar");
        Write("Progress/Start/Text", "搜查", "Search");
        Write("Press/Heading", "长按", "Long press");
        Write("Press/State", "按住钥匙上弦", "Hold the key to wind");
        Write("Labels/Heading", "自适应标签", "Auto-sized labels");
        Write("Pager/Heading", "翻页", "Pager");
        Write("Swipe/Heading", "轻扫", "Swipe");
        Write("Columns/Heading", "竖排", "Vertical columns");

        // A column steps by each letter's width, so it needs full-width letters.
        Write("Columns/Verse", "暮色落湖心\n高楼钟不鸣\n点灯人未歇\n照我问分明", "ＤＵＳＫ\nＦＡＬＬＳ\nＢＥＬＬＳ\nＳＬＥＥＰ");
        Child<ProgressBar>("Progress/Bar").SetTip(Say("钟楼", "The tower"), withTail: false);
        Child<UiAutoBgText>("Labels/Wide").SetText(Say("点灯人", "The lamplighter"));
        Child<UiAutoBgText>("Labels/Tall").SetText(Say(
            "我点到第三盏灯的时候，<color=#FFC56B>钟声</color>就再也没有响过。",
            "By the time I had lit the third lamp, <color=#FFC56B>the bell</color> had fallen silent for good."));

        // Pages already made hold words in the old language, so the list is reset, but without
        // going back to its beginning.
        Child<RecyclingList>("Pager/View").Reset(resetPosition: false);
        ReadOnlySpan<Transform> pages = Child<Transform>("Swipe/View/Pages").Children;
        // The pages here are fixed children of the scene, matched to clues by order. There must be
        // no more of them than clues, or ShowClue reads past the end of the table.
        for (int i = 0; i < pages.Length; i++) ShowClue(pages[i], i);
    }

    /// <summary>
    /// Hands back the page it was given, with its type, so that the pager's callback can fill a new
    /// item and return it in one expression. The page needs children named "Text" and "Picture".
    /// </summary>
    private T ShowClue<T>(T page, int index) where T : Component
    {
        (string picture, string chinese, string english) = s_clues[index];
        page.Transform.Find("Text")!.RequireComponent<Label>().Text = Say(chinese, english);
        page.Transform.Find("Picture")!.RequireComponent<Image>().Sprite = HeldContent.Load<Sprite>(picture, Owner);
        return page;
    }

    private void Search()
    {
        ProgressBar bar = Child<ProgressBar>("Progress/Bar");
        bar.SetTip(Say("正在搜查钟楼", "Searching the tower"), withTail: true);
        // The callback runs when the progress is over, and its calls to Say come only then, so the
        // closing words and the alert use the language of that moment.
        bar.FakeProgress(0f, 1f, 4f, () =>
        {
            bar.SetTip(Say("搜查完毕", "Done"), withTail: false);
            AlertWindow_Confirm alert = AlertWindowManager.GetAlertWindow<AlertWindow_Confirm>()!;
            alert.Title = Say("有发现", "A find");
            alert.Content = Say("齿轮上留着一枚指印。", "There is a fingerprint on the gears.");
            alert.ConfirmButtonText = Say("记下来", "Note it");
        });
    }

    private void Wind()
    {
        Write("Press/State", "上弦中", "Winding");
        // Runs once at the start of a long press and again at each repeat. Each step is an eighth,
        // of the spring here and of a turn below (45 of 360 degrees), so eight steps fill an empty
        // spring as the key goes round once.
        Child<Image>("Press/Spring").FillAmount += 0.125f;
        Transform key = Child<Transform>("Press/Winder/Key");
        key.TweenLocalRotation(key.LocalRotation - new Vector3(0f, 0f, 45f), 0.25f);
    }
}
