/*
 * Passes text between the engine and SDL's clipboard; a null from SDL reads as an empty string,
 * and a failed write is only logged.
 */
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>The system's clipboard.</summary>
public sealed class SdlClipboard : IClipboard
{
    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set
        {
            if (!SDL_SetClipboardText(value)) EngineLog.Warning($"The clipboard cannot be set: {SDL_GetError()}");
        }
    }
}
