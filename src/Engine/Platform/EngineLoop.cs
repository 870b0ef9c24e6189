using Quillmere.Animation;
using Quillmere.Audio;
using Quillmere.Net;
using Quillmere.Physics;
using Callback = Quillmere.Scenes.Component.Callback;

namespace Quillmere.Platform;

/// <summary>The engine's life as a host drives it: start, one frame after another, stop. Main thread only.</summary>
public static class EngineLoop
{
    public static void Start(EngineOptions options)
    {
        Application.Options = options;
        MainThread.Attach();
        Time.Start(isRepeatable: options.Seed is not null);
        if (options.Seed is { } seed) Rng.Seed(seed);
        StoredSettings.Open(Path.Combine(options.DataFolder, "stored-settings.json"));
    }

    /// <summary>Runs one frame that stands for the given real time. The order here is the engine's contract.</summary>
    public static void RunFrame(double seconds)
    {
        Time.BeginFrame(seconds);

        NativeMessages.Deliver();
        DeviceEvents.Apply();
        Fingers.RaiseEvents();
        EventSystem.Current?.SendEvents();

        // Before Start, so that a scene is never drawn before its components have started.
        ContentSystem.Update();
        Callbacks.StartNewComponents();

        while (Time.TryBeginFixedStep())
        {
            PhysicsWorld.ShowBodies(1f);
            Callbacks.Run(Callback.FixedUpdate);
            PhysicsWorld.Step(Time.FixedDelta);
            Resume(FrameTiming.FixedStep);
            Tweens.Advance();
            Time.EndFixedStep();
        }

        PhysicsWorld.ShowBodies(Time.FixedStepFraction);
        WebTransfer.ReportAll();
        MainThread.RunPosted();
        FrameTask.Resume(FrameTiming.Update);
        Callbacks.Run(Callback.Update);
        DelayedCalls.RunDue();
        Routines.Resume(FrameTiming.Update);
        Tweens.Advance();
        Animator.AdvanceAll();
        SequencePlayer.AdvanceAll();
        Puppet.AdvanceAll();

        Callbacks.Run(Callback.LateUpdate);
        Resume(FrameTiming.Late);
        VirtualCamera.AdvanceAll();

        Canvases.Arrange();

        Screen.Draw();
        Gui.RunPass();
        GuiPainter.Paint();

        Resume(FrameTiming.EndOfFrame);
        Destruction.Flush();
        SoundSystem.Advance(seconds);
    }

    public static void SetFocus(bool isFocused)
    {
        if (Application.IsFocused == isFocused) return;
        Application.IsFocused = isFocused;
        SoundSystem.Mixer.IsSuspended = Application.IsPaused;
        Callbacks.Run(Callback.OnFocusChanged);
        if (isFocused) return;
        DeviceEvents.ReleaseAll();
        StoredSettings.Save();
    }

    /// <summary>Whether the engine has been started on this thread, and not stopped since.</summary>
    public static bool IsRunning => SynchronizationContext.Current is MainThread;

    public static void Stop()
    {
        Callbacks.Run(Callback.OnQuit);
        Stage.DestroyAll();
        ContentSystem.Stop();
        WebTransfer.AbortAll();
        Http.Stop();
        StoredSettings.Save();
        MainThread.Detach();
    }

    private static void Resume(FrameTiming timing)
    {
        FrameTask.Resume(timing);
        Routines.Resume(timing);
    }
}
