namespace Quillmere.Services;

/// <summary>Sends three records through a compute kernel in every frame, and logs what comes back.</summary>
public class CSTestManager : Component
{
    public ComputeProgram computeShader = null!;

    private readonly @data[] inputDatas = [new(1f, 2f, 3f), new(4f, 5f, 6f), new(7f, 8f, 9f)];
    private readonly @data[] outputDatas = new @data[3];

    protected override void Start() => Log(inputDatas);

    protected override void Update()
    {
        // A driver without kernels is reported once, by the next line, and not in every frame.
        Enabled = ComputeProgram.IsSupported;
        using GpuBuffer<@data> input = new(inputDatas), output = new(outputDatas);
        computeShader.Run("CSMain", (inputDatas.Length, 1, 1),
            KernelArgument.Of("inputDatas", input), KernelArgument.Of("outputData", output));
        output.ReadInto(outputDatas);
        Log(outputDatas);
    }

    private static void Log(@data[] records)
    {
        foreach (float value in records.SelectMany(each => new[] { each.a, each.b, each.c })) EngineLog.Info(value);
    }

    private readonly record struct @data(float a, float b, float c);
}
