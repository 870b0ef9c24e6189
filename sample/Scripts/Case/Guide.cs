using Quillmere.World;

namespace HotFix_Project;

/// <summary>Shows the next aim, and an arrow: over the thing to go to, or at the side where it lies.</summary>
public sealed class Guide : BaseViewModel
{
    private const float Storey = 2.5f;
    private const float Beside = 1.8f;
    private const float Edge = 0.035f;

    private Aim? _aim;
    private Transform? _target;

    public void Awake() => LanguageContent.MakeRoomFor(Child<Transform>("Aim/Text"), Aim.Tags);

    public void LateUpdate()
    {
        // A new aim waits until the player is free, or it would give away the talk that leads to it.
        bool isFree = PlayerMain.Ins?.Basic.HasExpandState(ExpandState.Normal) == true;
        Aim? next = Aim.Next;
        if (next != _aim && (isFree || _aim is null || next is null)) Take(next);

        UIRect arrow = Child<UIRect>("Arrow");
        arrow.Owner.SetActive(isFree && _target is not null);
        if (arrow.Owner.IsActive) Point(arrow, PlayerMain.Required.Basic.Position);
    }

    private void Take(Aim? aim)
    {
        _aim = aim;
        _target = aim?.WayFrom(Stage.ActiveScene.Name) is { } path ? Stage.Find(path)?.Transform : null;
        Transform plate = Child<Transform>("Aim");
        plate.Owner.SetActive(aim is not null);
        if (aim is null) return;

        LanguageContent.Retag(plate.Find("Text")!, aim.Tag);
        plate.LocalScale = new Vector3(1.25f);
        plate.TweenLocalScale(Vector3.One, 0.5f).WithEase(Ease.OutBack);
    }

    private void Point(UIRect arrow, Vector2 player)
    {
        float rise = _target!.Position.Y - player.Y;
        Transform way = MathF.Abs(rise) < Storey
            ? _target
            : Stage.Find(rise > 0f ? "Ladder/Bottom" : "Ladder/Top")?.Transform ?? _target;
        Vector2 point = way.Find("DialogPoint")!.Position.XY;

        // Close by, the thing's own bubble appears, and the arrow makes room for it.
        point.Y += Scalar.Lerp(1.45f, 0.5f, Math.Clamp(MathF.Abs(point.X - player.X) - Beside, 0f, 1f));
        Camera camera = Camera.Main!;
        Vector2 screen = Owner.RequireComponent<UIRect>().Size;
        Vector2 at = (point - camera.Transform.Position.XY) * screen.Y / (2f * camera.Size);
        float limit = screen.X * (0.5f - Edge), bob = 8f * MathF.Sin(Time.Now * 5f);
        int side = MathF.Abs(at.X) > limit ? Math.Sign(at.X) : 0;
        arrow.AnchoredPosition = side == 0 ? at with { Y = at.Y + bob } : new Vector2(side * limit + bob, -20f);
        arrow.Transform.LocalRotation = new Vector3(0f, 0f, side * 90f);
    }
}
