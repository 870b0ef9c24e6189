namespace Quillmere.Video;

/// <summary>The texture that a player's frames are uploaded into, whole, straight from the decoder's buffers.</summary>
internal sealed class VideoTexture(int width, int height) : Texture(new TextureDescription(width, height))
{
    public void Show(uint[] pixels) => Graphics.Device.Upload(Handle, 0, pixels);
}
