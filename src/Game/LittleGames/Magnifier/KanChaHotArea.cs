namespace LittleGame;

/// <summary>A place on the surveyed picture where the magnifier finds something.</summary>
[Storable]
public class KanChaHotArea
{
    public string Mark = "";

    /// <summary>Floats in beside the lens.</summary>
    [FormerName("FirstMessage")] public string DetailMessage = "";

    /// <summary>Shown instead once the area is in <see cref="EState.Focus"/>.</summary>
    [FormerName("SecondMessage")] public string? ShiGeMessage;

    /// <summary>The centre, in the picture's own space.</summary>
    public Vector2 Position;

    /// <summary>X is the reach on both axes. Y is not used.</summary>
    public Vector2 Size = new(70f, 70f);

    public EState CurrentState;
    public ContentReference DetialSprite = new();

    /// <summary>How far the player has got with it. Only scripts change it.</summary>
    public enum EState
    {
        Normal,
        Disperse,
        Focus,
    }

    public bool InRange(Vector2 pos) =>
        MathF.Abs(pos.X - Position.X) <= Size.X && MathF.Abs(pos.Y - Position.Y) <= Size.X;
}
