namespace Quillmere.Audio;

/// <summary>
/// One play of a cue on a source: turns volumes, controls and positions into what its voice needs. The sound system
/// starts a playback again once it is over, with a voice of its own each time.
/// </summary>
internal sealed class Playback
{
    // Nothing goes wholly to one side, which is tiring on headphones.
    private const float WidestPan = 0.8f;

    private CueSheet _sheet = null!;
    private Cue _cue = null!;
    private List<ControlCurve> _projectCurves = null!;
    private SoundRegion? _region;
    private SoundListener? _listener;
    private bool _isPositioned;
    private float _detune;
    private bool _isStopped;

    public SoundSource Source { get; private set; } = null!;

    public Voice Voice { get; private set; } = null!;

    /// <summary>Starts the cue on a voice that the mixer has to spare, which it is given once its gains are set.</summary>
    public void Start(SoundSource source, CueSheet sheet, Cue cue, Bus bus, Mixer mixer)
    {
        (Source, _sheet, _cue) = (source, sheet, cue);
        (_isPositioned, _region, _listener) = (source.IsPositioned, source.Region, source.Listener);
        _projectCurves = SoundSystem.Project.Controls;
        (_detune, _isStopped) = (cue.PitchSpread > 0f ? Rng.Range(-cue.PitchSpread, cue.PitchSpread) : 0f, false);

        SoundClip clip = cue.Clips is [var only] ? only : cue.Clips[Rng.Range(0, cue.Clips.Count)];
        float fadeIn = cue.Fade + Control(ControlTarget.FadeIn);
        Voice = mixer.Rent();
        Voice.Start(clip, bus, cue.Loop || source.Loop, source.StartTime / 1000.0, fadeIn);
        Refresh();
        mixer.Add(Voice);
    }

    /// <summary>Lets go of what the playback held once its voice is finished, before it is started again.</summary>
    public void End(Mixer mixer)
    {
        mixer.Release(Voice);
        (Source, Voice, _sheet, _cue, _region, _listener) = (null!, null!, null!, null!, null, null);
    }

    /// <summary>A playback that was stopped is over for the game, even while it is still fading out.</summary>
    public bool IsLive => !_isStopped && !Voice.IsFinished;

    public void Stop()
    {
        if (!IsLive) return;
        _isStopped = true;
        Voice.FadeOut(_cue.Fade + Control(ControlTarget.FadeOut));
    }

    public void Refresh()
    {
        if (Source.IsDestroyed)
        {
            Stop();
            return;
        }

        float volume = _cue.Volume * Source.Volume * Control(ControlTarget.Volume), pan = Control(ControlTarget.Pan);
        if (_isPositioned && (_listener.IsAlive() ? _listener : SoundListener.In(_region)) is { } listener)
        {
            Vector3 offset = Source.Transform.Position - listener.Transform.Position;
            float nearness = Scalar.InverseLerp(_cue.Far, _cue.Near, float.Hypot(offset.X, offset.Y));
            volume *= listener.Hears(_region) ? nearness * nearness : 0f;
            pan += Math.Clamp(2f * offset.X / _cue.Far, -WidestPan, WidestPan);
        }

        // One stray NaN would stay in a bus's filters for good.
        float rate = MathF.Pow(2f, Math.Clamp(_detune + Control(ControlTarget.Pitch), -48f, 48f) / 12f);
        if (!float.IsFinite(volume + pan + rate)) (volume, pan, rate) = (0f, 0f, 1f);

        Voice.LeftGain = MathF.Max(volume, 0f) * Scalar.Clamp01(1f - pan);
        Voice.RightGain = MathF.Max(volume, 0f) * Scalar.Clamp01(1f + pan);
        Voice.Rate = rate;
        if (!_isStopped || Source.IsPaused) Voice.IsPaused = Source.IsPaused;
    }

    // The project's controls, the sheet's and the cue's, read where they lie rather than copied at each start.
    private float Control(ControlTarget target)
    {
        float result = target == ControlTarget.Volume ? 1f : 0f;
        Apply(_projectCurves, target, ref result);
        Apply(_sheet.Controls, target, ref result);
        Apply(_cue.Controls, target, ref result);
        return result;
    }

    private void Apply(List<ControlCurve> controls, ControlTarget target, ref float result)
    {
        foreach (ControlCurve control in controls)
        {
            if (control.Target != target) continue;
            float? input = Source.GetControl(control.Name) ?? SoundSystem.GetRackControl(_sheet.Rack, control.Name);
            if (input is null) continue;
            float value = control.Curve.Evaluate(input.Value);
            result = target == ControlTarget.Volume ? result * value : result + value;
        }
    }
}
