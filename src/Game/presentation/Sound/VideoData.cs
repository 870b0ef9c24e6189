using Quillmere.Presentation;

namespace VideoConfig;

/// <summary>A video and the cue that goes with it.</summary>
[Storable]
public class VideoData
{
    public static string videoPathHead = "Assets/Videos";

    public string? videoPath;
    public string? videoGUID;
    [CueAudioSheetSelect] public string? cueSheet;
    public string? cueName;

    /// <param name="msg">What is wrong with the path; empty if nothing is.</param>
    public bool ValidateVideoPath(string? path, out string msg)
    {
        msg = string.IsNullOrEmpty(path) ? "需要选择一个视频资源"
            : path.StartsWith(videoPathHead, StringComparison.Ordinal) ? ""
            : $"视频路径无效，视频应位于{videoPathHead}路径下";
        return msg.Length == 0;
    }
}
