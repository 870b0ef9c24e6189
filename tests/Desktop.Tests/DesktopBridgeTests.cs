using Quillmere.Host;
using Quillmere.Services;

namespace Quillmere.Desktop.Tests;

public sealed class DesktopBridgeTests
{
    [Fact]
    public void A_computer_takes_the_push_and_vibrate_calls_names_its_processor_and_refuses_the_rest()
    {
        using var game = new HeadlessHost(options => options with
        {
            NativeBridge = new DesktopBridge(),
            Device = new DeviceFacts { ProcessorName = "Lantern 9" },
        });
        NativeBridge.InitUmengPush();
        KRUtil.HardwareShake();
        Assert.Equal(("Lantern 9", false), (NativeBridge.GetCPUName(), NativeBridge.isHarmonyOs()));
        Assert.Empty(game.Log.Errors);

        var refused = Assert.Throws<PlatformNotSupportedException>(VYQSdkInterface.login);
        Assert.Equal("com.brenvale.quillmere.kestrel.VYQSdkCenter.login is not on this platform.", refused.Message);
    }
}
