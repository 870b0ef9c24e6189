namespace Quillmere.Text;

/// <summary>Text on a canvas whose characters can be read, faded, coloured and scaled one by one.</summary>
public sealed class CharacterLabel : TextGraphic
{
    public CharacterLabel() => Animator = new CharacterAnimator(this);

    /// <summary>A record for each character of the present text. Rich-text tags have none.</summary>
    public ReadOnlySpan<TextCharacter> Characters => LayoutIn(Rect.Size).Characters;

    public CharacterAnimator Animator { get; }

    /// <summary>The alpha of the whole text. Setting it takes back the alphas of single characters.</summary>
    public float Opacity
    {
        get => Color.A;
        set
        {
            Color = Color with { A = value };
            Animator.ResetAlphas();
        }
    }

    /// <summary>Makes room for the looks and fades of as many characters too.</summary>
    public override void MakeRoomFor(int characters)
    {
        base.MakeRoomFor(characters);
        Animator.MakeRoomFor(characters);
    }

    protected override void BuildMesh(UIMesh mesh)
    {
        base.BuildMesh(mesh);
        Animator.ApplyTo(mesh);
    }

    private protected override void OnTextChanged() => Animator.Reset();
}
