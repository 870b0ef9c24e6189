namespace Quillmere.Rendering;

/// <summary>
/// Pixels that a shader can sample: a <see cref="Picture"/> or a <see cref="RenderTexture"/>. Their alpha is
/// premultiplied, so soft edges filter cleanly, and (0, 0) is the bottom left. They reach the card on first use.
/// </summary>
public abstract class Texture : Asset
{
    public const int MaxSide = 16384;

    private int _handle;

    private protected Texture(TextureDescription description)
    {
        if (description is not { Width: > 0 and <= MaxSide, Height: > 0 and <= MaxSide })
        {
            throw new ArgumentException($"a texture cannot be {description.Width} by {description.Height} pixels");
        }

        Description = description;
    }

    public TextureDescription Description { get; }

    public int Width => Description.Width;

    public int Height => Description.Height;

    public Vector2 Size => new(Width, Height);

    /// <summary>The device's name for the texture, with its content up to date.</summary>
    public int Handle
    {
        get
        {
            ObjectDisposedException.ThrowIf(IsDestroyed, this);
            if (_handle == 0)
            {
                // Room on the card is set up as a picture read from a file is: the frame that makes it is a load.
                _handle = Graphics.Device.CreateTexture(Description);
                ContentSystem.CountLoad();
            }

            UploadChanges(_handle);
            return _handle;
        }
    }

    protected override void OnDestroy() => Unload();

    private protected virtual void UploadChanges(int handle)
    {
    }

    private void Unload()
    {
        Graphics.Batcher.Forget(this);
        if (_handle != 0) Graphics.Device.DeleteTexture(_handle);
        _handle = 0;
    }
}
