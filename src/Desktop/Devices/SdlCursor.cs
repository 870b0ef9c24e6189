/*
 * Keeps the system's cursor in step with the engine's, building a native cursor only when the
 * picture or hotspot differs from those last shown. Show does the comparing, Create turns a
 * picture into an SDL cursor, and Replace puts it in use. The one native cursor made here is owned
 * through _custom, which is null while the system's default is in use.
 */
using SDL;
using static SDL.SDL3;

namespace Quillmere.Desktop;

/// <summary>Makes the system's cursor look as <see cref="Cursor"/> says.</summary>
internal sealed unsafe class SdlCursor : IDisposable
{
    private (Picture? Picture, Vector2 Hotspot) _shown;
    private SDL_Cursor* _custom;

    public void Show()
    {
        if (_shown != (Cursor.Picture, Cursor.Hotspot))
        {
            // Noted before the cursor is made, so a picture that SDL refuses is not tried again,
            // and warned about, on each frame.
            _shown = (Cursor.Picture, Cursor.Hotspot);
            Replace(Cursor.Picture is { } picture ? Create(picture, Cursor.Hotspot) : null);
        }

        if (Cursor.IsVisible == SDL_CursorVisible()) return;
        if (Cursor.IsVisible) SDL_ShowCursor();
        else SDL_HideCursor();
    }

    public void Dispose() => Replace(null);

    private static SDL_Cursor* Create(Picture picture, Vector2 hotspot)
    {
        // SDL wants straight alpha, and the top row first.
        (int width, int height) = (picture.Width, picture.Height);
        uint[] pixels = new uint[width * height];
        // Flips the rows: in a picture 4 wide and 3 high, i = 0 reads (0, 2) and i = 5 reads (1,
        // 1).
        for (int i = 0; i < pixels.Length; i++) pixels[i] = picture.GetPixel(i % width, height - 1 - i / width).Pack();

        // Keeps the hotspot on a pixel of the picture, so at most 31 in one that is 32 wide.
        hotspot = Vector2.Clamp(hotspot, Vector2.Zero, picture.Size - Vector2.One);
        fixed (uint* first = pixels)
        {
            SDL_Surface* surface = SDL_CreateSurfaceFrom(
                width, height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, (nint)first, width * sizeof(uint));
            SDL_Cursor* cursor = SDL_CreateColorCursor(surface, (int)hotspot.X, (int)hotspot.Y);
            if (cursor is null) EngineLog.Warning($"The cursor \"{picture.Name}\" cannot be shown: {SDL_GetError()}");
            SDL_DestroySurface(surface);
            return cursor;
        }
    }

    private void Replace(SDL_Cursor* next)
    {
        // The new cursor goes in first, so that the one being destroyed is no longer in use.
        SDL_SetCursor(next is null ? SDL_GetDefaultCursor() : next);
        SDL_DestroyCursor(_custom);
        _custom = next;
    }
}
