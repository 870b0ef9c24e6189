/*
 * Turns presses, drags and held arrow keys into strokes that all pass through Dust, which blits
 * each into the powder texture and books a delayed Look. Look measures the powder against the
 * print, fades the copy in to match and ends the round at the threshold. Begin has to run first,
 * since it makes the texture, material and contrast that the rest use.
 */
using LittleGame;
using Quillmere.Story;

namespace HotFix_Project;

/// <summary>
/// The brush paints powder into a render texture, until that covers enough of the print's ridges. The pointer sweeps it,
/// and so do the arrow keys, which dust wherever they steer it.
/// </summary>
public sealed class DustingRound : Round
{
    private const float Enough = 0.9f;
    private const float SecondsBetweenLooks = 0.15f;
    private const float KeySpeed = 520f;

    private DoubleRenderTexture? _powder;
    private ContrastAlpha? _contrast;
    private Material _stroke = null!;
    private RawImage _plate = null!, _copy = null!;
    private Transform _brush = null!;
    private bool _isLookDue;

    public float Similarity { get; private set; }

    public void Update()
    {
        // A hovering pointer only moves the brush, without powder; the arrows are read while it is
        // still or off the plate.
        if (Mouse.Delta != Vector2.Zero && _plate.Rect.Contains(Mouse.Position)) MoveBrush(Mouse.Position);
        else if (!IsOver && HeldArrows() is { } arrows && arrows != Vector2.Zero) SweepBy(arrows);
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        // Both are null if the round is destroyed before it has begun.
        _contrast?.Dispose();
        _powder?.Dispose();
    }

    protected override void Begin()
    {
        (_plate, _copy) = (Child<RawImage>("Things/Powder"), Child<RawImage>("Things/Card/Copy"));
        (_brush, _stroke) = (Child<Transform>("Things/Brush"), new Material(Get<Shader>("brush")));

        Texture print = _copy.Source!;
        _powder = new DoubleRenderTexture(Get<Shader>("empty"));
        _powder.Make(print.Width / 2, print.Height / 2);
        _plate.Source = _powder.MainTexture;
        _contrast = new ContrastAlpha(print, _powder.MainTexture!, Get<Shader>("contrast"), Get<Shader>("empty"));

        UIEventListener pointer = UIEventListener.Get(_plate.Owner)!;
        pointer.onPointerDown = (_, data) => Dust(data.Position, data.Position);
        pointer.onDrag = (_, data) => Dust(data.Position - data.Delta, data.Position);
    }

    private void MoveBrush(Vector2 place) => _brush.Position = place.WithZ(0f);

    private void SweepBy(Vector2 arrows)
    {
        Rect plate = _plate.Rect.WorldBounds;
        Vector2 from = Vector2.Clamp(_brush.Position.XY, plate.Min, plate.Max);
        // At scale 1, a frame of 0.02 seconds sweeps 520 * 0.02 = 10.4 units, cut short at the
        // plate's edge.
        Dust(from, Vector2.Clamp(from + arrows * KeySpeed * Transform.Scale.Y * Time.UnscaledDelta, plate.Min, plate.Max));
    }

    private void Dust(Vector2 from, Vector2 to)
    {
        MoveBrush(to);
        Tool.ScenePosToUV(_plate.Rect, from, out Vector2 start);
        Tool.ScenePosToUV(_plate.Rect, to, out Vector2 end);
        _stroke.Values.Set("_Stroke", new Vector4(start, end.X, end.Y));
        _powder!.Blit(_stroke);
        _plate.Source = _powder.MainTexture;

        // Measuring waits for the card, so many strokes share one look.
        if (_isLookDue || IsOver) return;
        _isLookDue = true;
        View.InvokeAfter(SecondsBetweenLooks, Look);
    }

    private void Look()
    {
        _isLookDue = false;
        _contrast!.ChangeDestTex(_powder!.MainTexture!);
        Similarity = _contrast.Similarity();
        // A similarity of 0.45 shows the copy at 0.45 / 0.9 = 0.5, and from 0.9 it shows whole.
        _copy.TweenAlpha(MathF.Min(Similarity / Enough, 1f), SecondsBetweenLooks);
        // Dust books one look at a time, and none once the round is over, so Win runs once.
        if (Similarity >= Enough) Win();
    }
}
