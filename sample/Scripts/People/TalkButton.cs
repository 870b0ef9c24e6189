using System.Globalization;
using Quillmere.World;

namespace HotFix_Project;

/// <summary>Puts a name and a colour on a button of the talk-choice panel, which knows only the id.</summary>
public sealed class TalkButton : BaseViewModel
{
    // The buttons' names, in the order of the cast, put together once a game.
    private static string[]? s_names;

    private PressGuard _guard = PressGuard.Shut;
    private bool _couldTalk;

    // It wakes as its scene loads, before it knows whose it is, so it makes room for the longest name of the cast, and
    // wakes the hidden name, which would otherwise wake as it first shows.
    public void Awake()
    {
        s_names ??= [.. Person.Cast.Select(person => "Talk to " + person.Name)];
        Transform name = Child<Transform>("Name");
        LanguageContent.MakeRoomFor(name, Person.Cast.Select(person => person.Name));
        name.Owner.SetActive(true);
        name.Owner.SetActive(false);

        // Left selected, the button would answer to Enter during the talk.
        Owner.RequireComponent<Button>().Clicked.AddListener(() => EventSystem.Current?.Select(null));
    }

    // A button kept for its person's next turn comes up as a new one does: faded out, and guarded afresh.
    public void OnEnable()
    {
        _couldTalk = false;
        CanvasGroup group = Owner.RequireComponent<CanvasGroup>();
        (group.Alpha, group.BlocksRaycasts) = (0f, true);
    }

    public void Start()
    {
        // The panel has written "NPC : id" on the hidden label.
        string text = Child<Label>("Text").Text;
        int id = int.Parse(text.AsSpan(text.LastIndexOf(':') + 1), CultureInfo.InvariantCulture);
        Person person = Person.WithId(id) ?? throw NotInCast(id);
        for (int i = 0; i < Person.Cast.Count; i++)
        {
            if (Person.Cast[i] == person) Owner.Name = s_names![i];
        }

        Child<Image>("Icon").Color = person.Accent;
        Child<MainGame.LanguageContent>("Name").textTag = person.Name;
        Child<Transform>("Name").Owner.SetActive(true);
    }

    /// <summary>Names the scene and the person with the id, since the id alone says nothing of where to look.</summary>
    private static ContentException NotInCast(int id)
    {
        NPCUnit? unit = Stage.FindComponents<NPCUnit>().Find(unit => unit.NpcID == id);
        return new ContentException(Stage.ActiveScene.Name, $"{unit?.Transform.Path}:NPCUnit.m_npcID",
            $"nobody of the cast has the id {id}: give the person a row in the cast, or the id of one");
    }

    // Each time it comes up, a press that began before, or in its first half second, passes through it: a click only
    // counts on a button that was pressed as well as released.
    public void Update()
    {
        bool canTalk = PlayerMain.Ins?.Basic.HasExpandState(ExpandState.Normal) == true;
        if (canTalk && !_couldTalk) _guard = PressGuard.FromNow();
        _couldTalk = canTalk;
        CanvasGroup group = Owner.RequireComponent<CanvasGroup>();
        group.BlocksRaycasts = canTalk && _guard.Admits(Time.PreciseUnscaledNow);
        group.Alpha = Scalar.MoveTowards(group.Alpha, canTalk ? 1f : 0f, 6f * Time.Delta);
    }
}
