/*
 * Describes starting and stopping sounds and music, and lowering the music. No node overrides
 * Execute; SerializeToJson passes the settings on. A cue is always written as two separate keys,
 * SheetName and CueName, and not as a nested object.
 */
using System.Text.Json.Nodes;
using MainGame;
using Quillmere.Presentation;
using static VisualStateMachine.VSMFunction;

namespace VisualStateMachine;

/// <summary>Plays a sound at an object.</summary>
[ActionShow("播放音效", "要播放的音效："), VSMFunctionType(播放类)]
public sealed class VAction_PlayAudioEffect : VActionBase
{
    public AudioCueInfo CueInfo = new();
    [ObjectShow(needEmpty = true)] public string? EffectTargetObject;
    /// <summary>
    /// Counts repeats, not plays: 0 plays the sound once, and 3 plays it four times.
    /// </summary>
    [StringCNShow("循环次数（0代表不循环，1代表循环1次即播两次）:", "int")] public int LoopTimes;
    [StringCNShow("循环间隔:", "float")] public float LoopInterval;

    /// <summary>
    /// EffectTargetObject may be null, as the picker allows an empty choice, and its key is written
    /// even then.
    /// </summary>
    public override JsonObject SerializeToJson() => new()
    {
        ["EffectTargetObject"] = EffectTargetObject,
        ["SheetName"] = CueInfo.SheetName,
        ["CueName"] = CueInfo.CueName,
        ["LoopTimes"] = LoopTimes,
        ["LoopInterval"] = LoopInterval,
    };
}

/// <summary>Stops an object's sound.</summary>
[ActionShow("停止音效", "停止物体上的音效："), VSMFunctionType(播放类)]
public sealed class VAction_StopAudioEffect : VActionBase
{
    [ObjectShow(needEmpty = true)] public string? EffectTargetObject;

    public override JsonObject SerializeToJson() => new() { ["EffectTargetObject"] = EffectTargetObject };
}

/// <summary>Starts a piece of music.</summary>
[ActionShow("播放音乐", "要播放的背景音乐："), VSMFunctionType(播放类)]
public sealed class VAction_PlayBGM : VActionBase
{
    public AudioCueInfo CueInfo = new();
    /// <summary>
    /// Phrased as a negative, so a new node, where it is false, asks for a fade-in.
    /// </summary>
    [StringCNShow("无淡入:", "bool")] public bool WithOutFade;

    public override JsonObject SerializeToJson() =>
        new() { ["SheetName"] = CueInfo.SheetName, ["CueName"] = CueInfo.CueName, ["WithOutFade"] = WithOutFade };
}

/// <summary>Stops the music.</summary>
[ActionShow("停止音乐", "停止背景音乐"), VSMFunctionType(播放类)]
public sealed class VAction_StopBGM : VActionBase
{
    /// <summary>
    /// Works like the flag for starting: false, the default, asks for a fade-out.
    /// </summary>
    [StringCNShow("无淡出:", "bool")] public bool WithOutFade;

    public override JsonObject SerializeToJson() => new() { ["WithOutFade"] = WithOutFade };
}

/// <summary>Turns the music down, or up again.</summary>
[ActionShow("压低音乐", "是否压低背景音乐："), VSMFunctionType(播放类)]
public sealed class VAction_LowBGM : VActionBase
{
    /// <summary>
    /// The same node does both: true turns the music down, and false, the default, brings it back
    /// up.
    /// </summary>
    [StringCNShow("调低背景音乐:", "bool")] public bool LowBGM;

    public override JsonObject SerializeToJson() => new() { ["LowBGM"] = LowBGM };
}
