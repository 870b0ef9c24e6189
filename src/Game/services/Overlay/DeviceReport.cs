namespace Quillmere.Services;

/// <summary>Logs what the game knows of the machine, for the overlay.</summary>
internal static class DeviceReport
{
    public static void Log()
    {
        DeviceFacts device = Application.Options.Device;
        KRLoger.LogFormat("CPU:{0}", NativeBridge.GetCPUName());
        KRLoger.LogFormat("processorFrequency:{0}", device.ProcessorMegahertz);
        KRLoger.LogFormat("graphicsDeviceName:{0}", device.GraphicsName);
        KRLoger.LogFormat("systemMemorySize:{0}", device.SystemMemoryMegabytes);
        KRLoger.LogFormat("deviceName:{0}", device.Name);
        KRLoger.LogFormat("是否鸿蒙:{0}", NativeBridge.isHarmonyOs());
        KRLoger.LogFormat("operatingSystem:{0}", device.OperatingSystem);
        KRLoger.LogFormat("deviceModel:{0}", device.Model);
        KRLoger.LogFormat("processorCount:{0}", Environment.ProcessorCount);
        KRLoger.LogFormat("deviceUniqueIdentifier:{0}", device.UniqueId);
        if (device.GraphicsMemoryMegabytes is { } graphicsMemory)
        {
            KRLoger.LogFormat("graphicsMemorySize:{0}", graphicsMemory);
        }

        KRLoger.LogFormat("renderingThreadingMode:{0}", "MainThread");
        KRLoger.LogFormat("graphicsDeviceID:{0}", device.GraphicsId);
        KRLoger.LogFormat("graphicsDeviceVersion:{0}", device.GraphicsVersion);
        KRLoger.LogFormat("graphicsDeviceVendorID:{0}", device.GraphicsVendorId);
        KRLoger.LogFormat("processorType:{0}", device.ProcessorName);
        KRLoger.Log("图片格式支持信息：" + string.Concat(Enum.GetValues<TextureFormat>().Select(LineOf)));
    }

    private static string LineOf(TextureFormat format)
    {
        try
        {
            return $"({format})：{Graphics.Device.Supports(format)}\n";
        }
        catch (Exception exception)
        {
            return $"{exception}\n";
        }
    }
}
