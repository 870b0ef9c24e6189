/*
 * Draws from the player's texture, frame and alpha as they stand at each execution, so the player
 * only adds and removes the pass.
 */
namespace Quillmere.Video;

/// <summary>A camera's pass that draws a player's picture, fitted into the view, behind or over the rest.</summary>
internal sealed class VideoPlane(VideoPlayer player, bool isInFront)
    : CameraPass(isInFront ? PassPoint.AfterTransparents + 100 : PassPoint.BeforeTransparents - 100)
{
    public override void Execute(CameraFrame frame)
    {
        // A stopped player keeps its texture but has frame -1.
        if (player.Texture is not { } texture || player.Frame < 0) return;
        Rect area = frame.ColorTarget.Area.ToRect();
        // The smaller ratio keeps the whole picture visible: 200x100 in a 100x100 area takes 0.5,
        // giving 100x50.
        float scale = MathF.Min(area.Width / texture.Width, area.Height / texture.Height);
        Vector2 size = texture.Size * scale;
        using (Graphics.Batcher.Begin(frame.ColorTarget.Texture))
        {
            Graphics.Batcher.Use(null, texture, blend: BlendMode.Alpha);
            var tint = new Color(1f, 1f, 1f, player.Alpha);
            Graphics.Batcher.DrawQuad(new Rect(area.Center - size / 2f, size), Rect.Unit, tint);
        }
    }
}
