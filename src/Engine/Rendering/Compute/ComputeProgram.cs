namespace Quillmere.Rendering;

/// <summary>
/// A ".compute" file: GLSL in which any function without parameters can be run as a kernel. A kernel is compiled when
/// it first runs, so the file loads even where the driver has no compute kernels.
/// </summary>
public sealed class ComputeProgram(string file, string text) : Asset
{
    private readonly Dictionary<string, int> _kernels = [];

    public static bool IsSupported => Graphics.Device.Compute is not null;

    internal static IComputeDevice Device => Graphics.Device.Compute ?? throw new NotSupportedException(
        "This graphics driver cannot run compute kernels: they need OpenGL 4.3 or GL_ARB_compute_shader.");

    /// <summary>Starts a kernel on so many work groups. What is drawn or read afterwards sees its results.</summary>
    public void Run(string kernel, (int X, int Y, int Z) groups, params ReadOnlySpan<KernelArgument> arguments)
    {
        Graphics.Batcher.Flush();
        try
        {
            if (!_kernels.ContainsKey(kernel)) _kernels[kernel] = Device.CreateKernel(text, kernel);
            Device.Run(_kernels[kernel], groups, arguments);
        }
        catch (FormatException exception)
        {
            throw new ContentException(file, kernel, exception.Message.Trim().Split('\n')[0], exception);
        }
    }

    internal static ComputeProgram Import(AssetImport import) =>
        new(import.File.Address, new TextAsset(import.ReadBytes()).Text);

    protected override void OnDestroy()
    {
        foreach (int kernel in _kernels.Values) Device.DeleteKernel(kernel);
    }
}
