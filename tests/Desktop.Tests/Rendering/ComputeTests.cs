/*
 * Runs compute kernels through a real OpenGL host and checks the records and pixels they produce,
 * and the errors raised when a kernel is bad or the driver has none. SampleKernel reads the kernel
 * text from the test scene folder.
 */
using Quillmere.Services;

namespace Quillmere.Desktop.Tests;

public sealed class ComputeTests
{
    [Fact]
    public void Records_go_through_a_kernel_and_come_back()
    {
        using var game = new OpenGlHost();
        game.Add<CSTestManager>(manager => manager.computeShader = SampleKernel("Double"));
        game.Step();
        // The log holds the nine records as they were sent, then the same nine doubled.
        Assert.Equal("1 2 3 4 5 6 7 8 9 2 4 6 8 10 12 14 16 18", string.Join(' ', game.Log.Lines));
    }

    [Fact]
    public void A_texture_is_painted_in_whole_groups_of_eight()
    {
        using var game = new OpenGlHost();
        var canvas = new Texture_GPU(20, SampleKernel("Paint"));
        canvas.SetPixel(15, 2, Color.Red);
        canvas.SetPixel(16, 2, Color.Red);
        canvas.Apply();
        // Two whole groups of eight fit into 20, so painting reaches 0 to 15 and pixel 16 stays
        // clear. Reading (2, 15) as well shows that x and y are not swapped.
        Assert.Equal(Color.Red, canvas.texture!.ReadPixel(15, 2));
        Assert.Equal(Color.Clear, canvas.texture.ReadPixel(2, 15));
        Assert.Equal(Color.Clear, canvas.texture.ReadPixel(16, 2));
    }

    [Theory]
    [InlineData("void Go() { slip(); }", "slip")]
    [InlineData("void Go() {}", "it uses no Integer called \"count\"")]
    public void A_bad_kernel_is_named_with_its_file(string text, string problem)
    {
        using var game = new OpenGlHost();
        var program = new ComputeProgram("Bad.compute", "layout(local_size_x = 1) in;\n" + text);
        // Building the program above does not throw; the error comes from Run. The first text
        // calls an undeclared function, the second compiles but has no uniform for the argument.
        var error = Assert.Throws<ContentException>(() => program.Run("Go", (1, 1, 1), KernelArgument.Of("count", 1)));
        Assert.StartsWith("Bad.compute: Go: ", error.Message);
        Assert.Contains(problem, error.Message);
    }

    [Fact]
    public void A_driver_without_kernels_is_reported_once()
    {
        using var game = new HeadlessHost();
        game.Add<CSTestManager>(manager => manager.computeShader = SampleKernel("Double"));
        game.Step(3);
        // Three steps give the manager three chances to fail, yet only one exception may be
        // logged.
        Assert.Contains("cannot run compute kernels", Assert.Single(game.Log.TakeExceptions()));
    }

    private static ComputeProgram SampleKernel(string name) =>
        new(name, File.ReadAllText(Path.Combine(TestSceneTests.Folder, name + ".compute")));
}
