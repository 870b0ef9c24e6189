namespace Quillmere.Video;

/// <summary>What a <see cref="VideoPlayer"/> tells of itself: prepared, started, a loop point, a frame.</summary>
public delegate void VideoEventHandler(VideoPlayer source);

/// <summary>Why a <see cref="VideoPlayer"/>'s clip cannot play.</summary>
public delegate void VideoErrorHandler(VideoPlayer source, string message);

/// <summary>Where a <see cref="VideoPlayer"/> shows its pictures.</summary>
public enum VideoRenderMode
{
    /// <summary>Behind everything that its camera draws.</summary>
    CameraBackPlane,

    /// <summary>Over everything that its camera draws.</summary>
    CameraFrontPlane,
    RenderTexture,

    /// <summary>As the texture of a <see cref="UI.RawImage"/>.</summary>
    UIImage,
}

/// <summary>What becomes of a clip's own sound.</summary>
public enum VideoAudioOutput
{
    /// <summary>Left out, as when a cue is played beside the video.</summary>
    None,

    /// <summary>Played through the engine's mixer, on a bus of the sound project.</summary>
    Mixer,
}
