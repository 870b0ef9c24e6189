using MainGame;

namespace HotFix_Project;

/// <summary>Announces proofs as they are found, and lists them all while heal points are at stake.</summary>
public sealed class ProofList : BaseViewModel
{
    private const float NewsSeconds = 5f;
    private const float FadeSeconds = 0.3f;

    private readonly HashSet<string?> _news = [];
    private readonly Func<string, bool> _isNews;
    private Deadline _newsEnd;

    public ProofList() => _isNews = row => row == "News" || _news.Contains(row);

    // Each row wakes, builds its pictures' meshes and makes room for its text as the scene loads, and not the first
    // time it shows in play. The list is see-through until then, and the rows are hidden again before anything is
    // drawn. The texts' glyphs are left to be drawn when they first show, in the order they always were.
    public void Awake()
    {
        foreach (Transform row in Transform.Children)
        {
            if (row.Owner.IsActive) continue;
            row.Owner.SetActive(true);
            foreach (Graphic graphic in row.Owner.GetComponentsInChildren<Graphic>())
            {
                if (graphic is TextGraphic text) text.MakeRoomFor(text.Text.Length);
                else graphic.RebuildMesh();
            }

            row.Owner.SetActive(false);
        }
    }

    public void OnEnable() => EventManager.Ins.AddListener(GlobalEventName.RefreshCaseProof, Announce);

    public void OnDisable() => EventManager.Ins.RemoveListener(GlobalEventName.RefreshCaseProof, Announce);

    public void Update()
    {
        CanvasGroup list = Owner.RequireComponent<CanvasGroup>();
        if (UIController.IsHealOpen && list.Alpha == 0f) Show(IsFiled);

        bool shows = UIController.IsHealOpen || (_news.Count > 0 && !_newsEnd.HasPassed);
        list.Alpha = Scalar.MoveTowards(list.Alpha, shows ? 1f : 0f, Time.Delta / FadeSeconds);
        if (list.Alpha == 0f && !shows) _news.Clear();
    }

    private static bool IsFiled(string id) => CaseFile.Proofs.Values.Any(proof => proof.proofID == id);

    private void Announce(EventParam? e)
    {
        (_, BagCase_Proof proof) = ((int, BagCase_Proof))e!.Data!;
        _news.Add(proof.proofID);
        _newsEnd = Deadline.In(NewsSeconds);
        Show(_isNews);
    }

    private void Show(Func<string, bool> isShown)
    {
        foreach (Transform row in Transform.Children) row.Owner.SetActive(isShown(row.Name));
    }
}
