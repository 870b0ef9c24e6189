using Quillmere.Audio;

namespace Quillmere.Video;

/// <summary>
/// Plays a <see cref="VideoClip"/> behind or over a camera's view, into a render texture, or on a UI image. Its clock
/// is the game's, scaled by <see cref="PlaybackSpeed"/>, so a replay shows the same frames; a frame that is not yet
/// decoded is waited for. Preparing starts the decoder; once prepared, a frame costs an upload and no allocation. A
/// clip that cannot play logs one error and raises <see cref="ErrorReceived"/>; the game goes on.
/// </summary>
public sealed class VideoPlayer : Component
{
    // A frame this late means that the machine is stuck, and the game had better go on without it.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);

    public VideoClip? Clip;

    /// <summary>Plays when the player first runs, and again whenever it is enabled after that.</summary>
    public bool PlayOnAwake = true;

    public bool IsLooping;
    public VideoRenderMode RenderMode = VideoRenderMode.CameraBackPlane;

    /// <summary>The camera of the plane modes; none is the main camera.</summary>
    public Camera? TargetCamera;

    public RenderTexture? TargetTexture;
    public RawImage? TargetImage;

    /// <summary>How opaque the camera planes are.</summary>
    public float Alpha = 1f;

    public VideoAudioOutput AudioOutput = VideoAudioOutput.Mixer;

    /// <summary>The sound project's bus for the clip's own sound; none is the master.</summary>
    public string? AudioBus;

    public float Volume = 1f;

    private VideoDecoder? _decoder;
    private VideoInfo? _info;
    private VideoTexture? _texture;
    private VideoPlane? _plane;
    private Camera? _planeCamera;
    private Voice? _voice;
    private bool _isPlayWanted;
    private double _time;
    private long _clockFrame = -1;

    public event VideoEventHandler? Prepared;

    public event VideoEventHandler? Started;

    /// <summary>Raised at the end of the clip, whether it loops or stops there.</summary>
    public event VideoEventHandler? LoopPointReached;

    public event VideoEventHandler? FrameReady;

    public event VideoErrorHandler? ErrorReceived;

    /// <summary>1 is the clip's own speed; it may not be below 0.</summary>
    public float PlaybackSpeed { get; set => field = MathF.Max(value, 0f); } = 1f;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Time => Length > 0 && IsLooping ? _time % Length : _time;

    /// <summary>The number of the frame on show, from 0; -1 before the first.</summary>
    public long Frame { get; private set; } = -1;

    public long FrameCount => _info?.FrameCount ?? 0;

    public double FrameRate => _info?.FrameRate ?? 0;

    /// <summary>In seconds; 0 until first prepared.</summary>
    public double Length => _info?.Length ?? 0;

    public int Width => _info?.Width ?? 0;

    public int Height => _info?.Height ?? 0;

    /// <summary>The frames so far that were not decoded in time, and had to be waited for.</summary>
    public int LateFrameCount { get; private set; }

    /// <summary>The texture that the frames go into, once prepared.</summary>
    public Texture? Texture => _texture;

    /// <summary>Starts decoding without playing; <see cref="Prepared"/> comes when the first frame is ready.</summary>
    public void Prepare()
    {
        if (_decoder is not null) return;
        if (Clip.IsAlive() is false)
        {
            Fail("there is no clip to play");
            return;
        }

        bool wantsSound = AudioOutput == VideoAudioOutput.Mixer;
        _decoder = new VideoDecoder(Clip, Application.Options.VideoToolFolder, wantsSound);
        (_time, _clockFrame) = (0, -1);
    }

    /// <summary>Prepares the clip if need be, and plays it from where it was paused, or from the start.</summary>
    public void Play()
    {
        _isPlayWanted = true;
        IsPaused = false;
        if (_voice is not null) _voice.IsPaused = false;
        Prepare();
        if (IsPrepared) Begin();
    }

    public void Pause()
    {
        if (!IsPlaying && !_isPlayWanted) return;
        (IsPlaying, _isPlayWanted, IsPaused) = (false, false, true);
        if (_voice is not null) _voice.IsPaused = true;
    }

    /// <summary>Ends the decoder, and the next play starts from the beginning. Targets keep the last picture.</summary>
    public void Stop()
    {
        (IsPlaying, _isPlayWanted, IsPaused, IsPrepared) = (false, false, false, false);
        (_time, _clockFrame, Frame) = (0, -1, -1);
        _decoder?.Dispose();
        _decoder = null;
        StopSound();
        ShowOnCamera(false);
    }

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        if (PlayOnAwake && !AwaitsStart) Play();
    }

    protected override void Update()
    {
        if (_decoder is null) return;
        if (_decoder.Problem is { } problem)
        {
            Stop();
            Fail(problem);
            return;
        }

        if (!IsPrepared)
        {
            if (_decoder.Info is null) return;
            BecomePrepared();
            if (_isPlayWanted) Begin();
            return;
        }

        if (!IsPlaying) return;
        if (_voice is not null) _voice.Rate = PlaybackSpeed;
        _time += Timing.Time.Delta * PlaybackSpeed;
        Advance();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy()
    {
        Stop();
        if (TargetImage.IsAlive() && TargetImage.Source == _texture) TargetImage.Source = null;
        _texture?.DestroyNow();
        _texture = null;
    }

    private void BecomePrepared()
    {
        VideoInfo info = _info = _decoder!.Info!;
        if (_texture is null || _texture.Width != info.Width || _texture.Height != info.Height)
        {
            _texture?.DestroyNow();
            _texture = new VideoTexture(info.Width, info.Height) { Name = Clip!.Name };
        }

        IsPrepared = true;
        if (RenderMode == VideoRenderMode.UIImage && TargetImage.IsAlive()) TargetImage.Source = _texture;
        ShowFrame(0);
        Raise(Prepared);
    }

    private void Begin()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        ShowOnCamera(true);
        StartSound();
        Raise(Started);
    }

    private void Advance()
    {
        VideoInfo info = _decoder!.Info!;
        long frame = (long)Math.Floor(_time * info.FrameRate + 1e-6);
        if (!IsLooping && frame >= info.FrameCount)
        {
            // The last frame stays on show, and the next play starts again.
            (IsPlaying, _isPlayWanted, IsPrepared) = (false, false, false);
            _time = info.Length;
            _decoder.Dispose();
            _decoder = null;
            StopSound();
            Raise(LoopPointReached);
            return;
        }

        if (frame <= _clockFrame) return;
        bool isLoopPoint = info.FrameCount > 0 && frame / info.FrameCount > _clockFrame / info.FrameCount;
        ShowFrame(frame);
        if (isLoopPoint) Raise(LoopPointReached);
    }

    private void ShowFrame(long frame)
    {
        _clockFrame = Math.Max(_clockFrame, frame);
        if (_decoder!.Take(frame, s_patience, out int slot, out bool wasLate) is not { } pixels) return;
        if (wasLate) LateFrameCount++;
        _texture!.Show(pixels);
        _decoder.Give(slot);
        Frame = frame % Math.Max(_decoder.Info!.FrameCount, 1);
        if (RenderMode == VideoRenderMode.RenderTexture && TargetTexture.IsAlive())
        {
            Graphics.Blit(_texture, TargetTexture);
        }
        Raise(FrameReady);
    }

    private void ShowOnCamera(bool isShown)
    {
        Camera? camera = isShown && RenderMode is VideoRenderMode.CameraBackPlane or VideoRenderMode.CameraFrontPlane
            ? TargetCamera.IsAlive() ? TargetCamera : Camera.Main
            : null;
        if (camera == _planeCamera) return;
        if (_planeCamera.IsAlive() && _plane is not null) _planeCamera.Frame.OwnPasses.Remove(_plane);
        _planeCamera = camera;
        if (camera is null) return;
        _plane = new VideoPlane(this, RenderMode == VideoRenderMode.CameraFrontPlane);
        camera.Frame.OwnPasses.Add(_plane);
    }

    private void StartSound()
    {
        if (_voice is not null || AudioOutput != VideoAudioOutput.Mixer || _decoder?.Sound is not { } sound) return;
        if (SoundSystem.Mixer.FindBus(AudioBus) is not { } bus)
        {
            EngineLog.Warning(
                $"\"{Transform.Path}\" plays \"{Clip!.Name}\" without its sound: there is no bus \"{AudioBus}\".");
            return;
        }

        // A video's voice is never let go to be started again: it is dropped once it has faded out.
        _voice = new Voice();
        _voice.Start(sound, bus, IsLooping, Time, 0f);
        (_voice.LeftGain, _voice.RightGain, _voice.Rate) = (Volume, Volume, PlaybackSpeed);
        SoundSystem.Mixer.Add(_voice);
    }

    private void StopSound()
    {
        _voice?.FadeOut(0f);
        _voice = null;
    }

    private void Fail(string problem)
    {
        string message = $"The video \"{Clip?.Name}\" on \"{Transform.Path}\" cannot play: {problem}.";
        EngineLog.Error(message);
        if (ErrorReceived is { } handler) EngineLog.Guard(() => handler(this, message));
    }

    private void Raise(VideoEventHandler? handler)
    {
        if (handler is null) return;
        try
        {
            handler(this);
        }
        catch (Exception exception)
        {
            EngineLog.Exception(exception);
        }
    }
}
