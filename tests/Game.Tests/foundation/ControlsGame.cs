/*
 * Makes the input manager from a template of its own, sets its device and writes each event it
 * listens to into Events as a short word, in the order raised. A test can then compare Raised with
 * the words it expects.
 */
namespace Quillmere.Tests.Foundation;

/// <summary>A game with the input manager on one device, and a record of what the manager raises.</summary>
public sealed class ControlsGame : HeadlessHost
{
    public ControlsGame(VCTool.EDeviceType device = VCTool.EDeviceType.Touch)
    {
        BuiltInFiles["VirtualControllerManager.template.json"] = """
            { "components": [{ "$type": "FingerDriver" }, { "$type": "VirtualControllerManager", "m_keyData": {
              "$type": "VCKeyData", "BLeft": ["A"], "BRight": ["D"], "BRunWalk": ["LeftShift"], "GMove": "L",
              "Params": [
                { "Operate": "向左", "BKey": ["A"], "GKey": ["LSLeft"] },
                { "Operate": "向右", "BKey": ["D"], "GKey": ["DirRight", "RT"] },
                { "Operate": "Tap", "BKey": ["Space"], "GKey": ["A"] }] } }] }
            """;
        // The template must be registered first, since the manager is made from it.
        VirtualControllerManager.CreateInstance();
        Manager = VirtualControllerManager.Ins!;
        Manager.SetDeviceType(device);
        // Subscribing after SetDeviceType keeps whatever the change of device raises out of the
        // record.
        Manager.EventDown += _ => Events.Add("down");
        Manager.EventUp += _ => Events.Add("up");
        Manager.EventTap += _ => Events.Add("tap");
        Manager.EventHoldKeyDown += _ => Events.Add("hold");
        Manager.EventSlide += (_, _, mode) => Events.Add($"slide:{mode}");
        Manager.EventCommonOperate += name => Events.Add($"repeat:{name}");
        Manager.EventCommonOperateDown += name => Events.Add($"down:{name}");
        Manager.EventCommonOperateTap += name => Events.Add($"tap:{name}");
        Manager.EventCommonOperateUp += name => Events.Add($"up:{name}");
    }

    public VirtualControllerManager Manager { get; }

    public List<string> Events { get; } = [];

    /// <summary>
    /// A down followed by an up reads "down up"; with no events the string is empty.
    /// </summary>
    public string Raised => string.Join(' ', Events);
}
