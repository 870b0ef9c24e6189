using System.Globalization;
using Quillmere.World;

namespace HotFix_Project;

/// <summary>Puts a name and a colour on a button of the talk-choice panel, which knows only the id.</summary>
public sealed class TalkButton : BaseViewModel
{
    public void Start()
    {
        // The panel has written "NPC : id" on the hidden label.
        int id = int.Parse(Child<Label>("Text").Text.Split(':')[^1], CultureInfo.InvariantCulture);
        Person person = Person.WithId(id) ?? throw NotInCast(id);
        Owner.Name = "Talk to " + person.Name;
        Child<Image>("Icon").Color = person.Accent;
        Child<MainGame.LanguageContent>("Name").textTag = person.Name;
        Child<Transform>("Name").Owner.SetActive(true);

        // Left selected, the button would answer to Enter during the talk.
        Owner.RequireComponent<Button>().Clicked.AddListener(() => EventSystem.Current?.Select(null));
    }

    /// <summary>Names the scene and the person with the id, since the id alone says nothing of where to look.</summary>
    private static ContentException NotInCast(int id)
    {
        NPCUnit? unit = Stage.FindComponents<NPCUnit>().Find(unit => unit.NpcID == id);
        return new ContentException(Stage.ActiveScene.Name, $"{unit?.Transform.Path}:NPCUnit.m_npcID",
            $"nobody of the cast has the id {id}: give the person a row in the cast, or the id of one");
    }

    public void Update()
    {
        bool canTalk = PlayerMain.Ins?.Basic.HasExpandState(ExpandState.Normal) == true;
        CanvasGroup group = Owner.RequireComponent<CanvasGroup>();
        group.BlocksRaycasts = canTalk;
        group.Alpha = Scalar.MoveTowards(group.Alpha, canTalk ? 1f : 0f, 6f * Time.Delta);
    }
}
