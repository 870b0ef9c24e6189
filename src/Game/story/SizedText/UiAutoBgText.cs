namespace Quillmere.Story;

/// <summary>A background that grows around its text, each time that the text is set through it.</summary>
public sealed class UiAutoBgText : Component
{
    public EFitType fitType;

    /// <summary>The least size along the fitted axis; negative for none.</summary>
    public float minValue = -1f;

    public Label? text;
    public CharacterLabel? textMesh;
    public UIRect? rt;
    public Image? bg;

    /// <summary>The margin on each side, along the fitted axis.</summary>
    public int space = 10;

    public bool isInit;
    public int xOffestL;
    public int yOffestT;
    public float maxWidth = -1f;
    public float defualHigh = -1f;
    public float verticalSpace;
    public float horizationSpace;
    public Vector3 orgLocalPos;

    // What the offsets have added so far, so that they count once. Stored, so that this holds for a copy too.
    [Stored] private Vector3 _addedToPosition;
    [Stored] private float _addedAcross;

    /// <summary>Which size follows the text.</summary>
    public enum EFitType
    {
        Horizontal,
        Vertical,

        /// <summary>The width up to <see cref="maxWidth"/>, then the height. Needs a <see cref="textMesh"/>.</summary>
        Expand,
    }

    public Vector2 Size => rt?.SizeDelta ?? default;

    public void Init()
    {
        if (isInit) return;
        rt ??= Owner.GetOrAddComponent<UIRect>();
        bg ??= GetComponent<Image>();
        text ??= Owner.GetComponentInChildren<Label>();
        textMesh ??= Owner.GetComponentInChildren<CharacterLabel>();
        if ((text ?? (TextGraphic?)textMesh)?.GetComponent<SizeFitter>() is not { } fitter) return;

        fitter.FitsWidth = fitType == EFitType.Horizontal;
        fitter.FitsHeight = fitType == EFitType.Vertical;
        if (text is not null)
        {
            orgLocalPos = text.Transform.LocalPosition - _addedToPosition;
            _addedToPosition = new Vector3(xOffestL, yOffestT, 1f);
            text.Transform.LocalPosition = orgLocalPos + _addedToPosition;
        }

        isInit = true;
    }

    public void SetText(string? str) => Show(text, str, " AUTOBgText setText Error ", "_text == null");

    public void SetTextMesh(string? str) => Show(textMesh, str, " AUTOBgText setTextMesh Error ", "textMesh == null");

    /// <summary>Fits the background to the text that is there now.</summary>
    public void CallSetText()
    {
        if (text is not null) SetText(text.Text);
        else SetTextMesh(textMesh?.Text);
    }

    public void Refresh() => textMesh?.RebuildMesh();

    protected override void OnEnable()
    {
        isInit = false;
        Init();
    }

    private void Show(TextGraphic? label, string? str, string failure, string noLabel)
    {
        try
        {
            label!.Text = str;
            if (fitType != EFitType.Expand) Fit(rt!, label);
            else if (label is CharacterLabel renderer) Expand(rt!, renderer);
        }
        catch (Exception exception)
        {
            string missing = (label is null ? noLabel : "") + (rt is null ? "_rt == null" : "");
            KRLoger.Log(Name + failure + exception.Message + missing);
        }
    }

    private void Fit(UIRect background, TextGraphic label)
    {
        (Axis along, Axis across, float preferred) = fitType == EFitType.Horizontal
            ? (Axis.Horizontal, Axis.Vertical, label.PreferredWidth)
            : (Axis.Vertical, Axis.Horizontal, label.PreferredHeight);
        Vector2 offset = Vector2.Abs(new Vector2(xOffestL, yOffestT));
        float size = preferred + 2 * space + offset.Along(along);
        background.SetSize(along, minValue < 0f ? size : MathF.Max(size, minValue));
        background.SetSize(across, background.Size.Along(across) - _addedAcross + offset.Along(across));
        _addedAcross = offset.Along(across);
    }

    private void Expand(UIRect background, CharacterLabel label)
    {
        float width = TextTools.CalculWidth(label.Text, defualHigh - verticalSpace, label) + horizationSpace;
        if (width <= maxWidth)
        {
            background.Size = new Vector2(width, defualHigh);
            return;
        }

        // The text's own rectangle has the last word on where lines break, and it follows the background's width.
        background.SetSize(Axis.Horizontal, maxWidth);
        background.SetSize(Axis.Vertical, label.PreferredHeight + verticalSpace);
    }
}
