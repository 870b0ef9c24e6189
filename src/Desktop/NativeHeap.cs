using System.Runtime.InteropServices;

namespace Quillmere.Desktop;

/// <summary>The C library's heap, where the picture decoder and a software OpenGL keep their pixels.</summary>
internal static unsafe class NativeHeap
{
    private const int TrimThreshold = -1, MapThreshold = -3;

    /// <summary>
    /// Has large blocks go back to the system when they are freed. Left alone, the GNU library learns to keep them,
    /// which comes to some 45 MB of pictures that are long gone. Other libraries have neither the habit nor the call.
    /// </summary>
    public static void ReturnLargeBlocks()
    {
        if (!NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address)) return;
        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(MapThreshold, 256 << 10);
        setOption(TrimThreshold, 8 << 20);
    }
}
