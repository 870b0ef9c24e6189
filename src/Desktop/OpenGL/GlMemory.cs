using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Quillmere.Desktop;

/// <summary>
/// How much memory the graphics card has, as its driver tells it: NVIDIA's dedicated memory, or the video memory that
/// Mesa's renderers report through GLX. A driver that tells only what is free is not asked, since that is no size.
/// </summary>
internal static unsafe class GlMemory
{
    private const GLEnum DedicatedKilobytesNvx = (GLEnum)0x9047;
    private const int VideoMegabytesMesa = 0x8187;
    private const string QueryRendererMesa = "GLX_MESA_query_renderer";

    /// <summary>Null where the driver tells nothing. It must run where the context is current.</summary>
    public static int? Megabytes(GL gl, int screen) =>
        gl.IsExtensionPresent("GL_NVX_gpu_memory_info")
            ? Positive(gl.GetInteger(DedicatedKilobytesNvx) / 1024)
            : MesaMegabytes(screen);

    private static int? Positive(long megabytes) => megabytes is > 0 and <= int.MaxValue ? (int)megabytes : null;

    // GLX is asked through its own library, since a context made by EGL would be handed stubs for any name.
    private static int? MesaMegabytes(int screen)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out nint library)) return null;
        try
        {
            if (!NativeLibrary.TryGetExport(library, "glXGetCurrentDisplay", out nint currentDisplay)
                || !NativeLibrary.TryGetExport(library, "glXQueryExtensionsString", out nint extensionsOf)
                || !NativeLibrary.TryGetExport(library, "glXGetProcAddressARB", out nint procAddress))
            {
                return null;
            }

            nint display = ((delegate* unmanaged<nint>)currentDisplay)();
            if (display == 0) return null;
            string extensions = Marshal.PtrToStringUTF8(((delegate* unmanaged<nint, int, nint>)extensionsOf)(
                display, screen)) ?? "";
            if (!extensions.Split(' ').Contains(QueryRendererMesa)) return null;

            nint query = GlxFunction(procAddress, "glXQueryCurrentRendererIntegerMESA");
            uint megabytes = 0;
            return query != 0 && ((delegate* unmanaged<int, uint*, int>)query)(VideoMegabytesMesa, &megabytes) != 0
                ? Positive(megabytes)
                : null;
        }
        finally
        {
            NativeLibrary.Free(library);
        }
    }

    private static nint GlxFunction(nint procAddress, string name)
    {
        nint text = Marshal.StringToCoTaskMemUTF8(name);
        try
        {
            return ((delegate* unmanaged<nint, nint>)procAddress)(text);
        }
        finally
        {
            Marshal.FreeCoTaskMem(text);
        }
    }
}
