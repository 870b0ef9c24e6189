/*
 * Exercises small components in a headless game: a UDP link, an SDK demo, timed skeleton swaps,
 * cue buttons, a camera capture and a walking figure. Each test builds its own game, adds the
 * component from code or a JSON scene, and steps frames or clicks GUI buttons. Results are read
 * from the texts drawn, the native calls recorded and the state of the stage. Some settings are
 * static fields, so a test sets the ones it relies on itself.
 */
using System.Net;
using System.Net.Sockets;
using Quillmere.Services;
using Quillmere.Tests.Presentation;

namespace Quillmere.Tests.Services;

public sealed class TestComponentTests
{
    [Fact]
    public void The_UDP_link_carries_text_on_loopback_and_closing_frees_its_port()
    {
        using var game = new HeadlessHost();
        // Port 0 lets the system pick a free port, so the real one is read from ReceiverAddress
        // and set as the target before anything is written.
        TCPUDPSocket.self_port = TCPUDPSocket.recv_port = 0;
        TCPUDPSocket link = game.Add<TCPUDPSocket>(socket => socket.loopbackOnly = true);
        link.Start_UDPReceive();
        IPEndPoint address = link.ReceiverAddress!;
        TCPUDPSocket.target_port = address.Port;

        // This text must not turn up later: the sender takes nothing until a frame has run, and
        // the comparison below would show it.
        link.Write_UDPSender("too early");
        game.Step();
        link.Write_UDPSender("九点");
        link.Write_UDPSender("十分");
        string shown = "";
        // The texts are gathered over frames because the two datagrams may arrive in different
        // ones. Four characters are both messages, and the exact match shows that neither is drawn
        // twice.
        game.WaitUntil(() => (shown += string.Concat(game.GuiTexts)).Length >= 4);
        Assert.Equal("九点十分", shown);
        game.Step();
        Assert.Empty(game.GuiTexts);

        link.Close_UDPReceive();
        // Binding to the same address throws if the link still holds the port.
        using var successor = new UdpClient(address);
    }

    [Fact]
    public void The_SDK_demo_sends_nothing_until_the_SDK_is_ready()
    {
        using var game = new HeadlessHost();
        game.Add<KestrelDemo>();
        game.Step();
        // Clicking the button does not make the SDK ready by itself: no native call is made, and
        // the other buttons appear after isInit is set.
        game.ClickGuiButton("初始化");
        Assert.Single(game.GuiTexts);
        Assert.Empty(game.Native.Calls);

        KestrelDemo.isInit = true;
        game.Step();
        Assert.Equal(18, game.GuiTexts.Length);
        game.ClickGuiButton("通知区服角色信息");
        Assert.EndsWith("notifyZone(2, kestrel-1区, 1, 路人甲)", Assert.Single(game.Native.Calls));
        game.ClickGuiButton("显示或隐藏");
        // Hiding leaves the toggle itself on screen, so the rest can be brought back.
        Assert.Equal(["显示或隐藏"], game.GuiTexts);
    }

    [Fact]
    public void Clip_and_data_swap_on_their_timers_until_the_component_is_destroyed()
    {
        using var game = new HeadlessHost();
        var figure = new StageObject("Figure");
        TestSkeleton rig = new TestSkeleton().Clips("Idle", "Run");
        SkeletonRenderer skeleton = rig.AddTo(figure);
        (SkeletonAsset? first, SkeletonAsset second) = (skeleton.Skeleton, rig.Build());
        // Both skeletons come from one rig and so share their clips, but they are separate
        // objects, which lets the asserts tell them apart.
        var changer = figure.AddComponent<Test02_ChangeSpineSkin>(each => each.m_targetDa = second);

        // At 2.5 seconds the clip has changed but not the data; at 4.5 both have. Three seconds
        // after the component is destroyed the data is still the second.
        game.Run(seconds: 2.5);
        Assert.Equal(("Run", first), (skeleton.Puppet!.Current()!.Clip.Name, skeleton.Skeleton));
        game.Run(seconds: 2);
        Assert.Equal(("Idle", second), (skeleton.Puppet.Current()!.Clip.Name, skeleton.Skeleton));
        changer.Destroy();
        game.Run(seconds: 3);
        Assert.Same(second, skeleton.Skeleton);
    }

    [Fact]
    public void A_cue_button_plays_from_the_translated_sheet_or_else_from_its_category()
    {
        using var game = new SoundGame();
        // The sheet is the category looked up in ParsOri and replaced by its partner in ParsAft:
        // 音效 becomes SFX. UI has no partner and is used as it stands.
        game.LoadScene("""
            { "objects": [
              { "name": "Item", "template": "UI/Button", "children": [{ "name": "Sheet", "template": "UI/Text" }] },
              { "name": "List", "components": [{ "$type": "CueTest", "ExpItem": "#Item", "Content": "#List",
                "ParsOri": ["音效"], "ParsAft": ["SFX"],
                "Json": "[{\"文件名\":\"bell\",\"类别\":\"音效\"},{\"文件名\":\"click\",\"类别\":\"UI\"}]" }] }] }
            """);
        game.Step();
        List<string> played = [];
        foreach (Button button in Stage.Find("List")!.GetComponentsInChildren<Button>())
        {
            button.Clicked.Invoke();
            played.Add($"{game.Music.Sheet}/{game.Music.Cue}");
        }

        Assert.Equal(["SFX/bell", "UI/click"], played);
    }

    /// <summary>
    /// The height is 1024 and the width a multiple of it: 2400 / 1080 is about 2.2 and gives two
    /// squares, while 600 / 800 is 0.75 and still gives one.
    /// </summary>
    [Theory]
    [InlineData(2400, 1080, 2048)]
    [InlineData(600, 800, 1024)]
    public void A_camera_capture_is_a_whole_number_of_squares_wide(int width, int height, int captured)
    {
        using var game = new HeadlessHost();
        Screen.SetWindowSize(width, height);
        game.Add<Camera>().Owner.Tag = Camera.MainTag;
        RawImage image = game.Add<test>().Owner.AddComponent<RawImage>();
        game.Step();
        game.ClickGuiButton("切换1");
        Assert.Equal(new Vector2(captured, 1024), image.Source!.Size);
        // The capture must hand the camera back without a target, or it would go on drawing into
        // the picture.
        Assert.Null(Camera.Main!.Target);
    }

    [Fact]
    public void The_hostess_keeps_her_facing_when_she_stops()
    {
        using var game = new HeadlessHost();
        game.LoadScene("""
            { "objects": [{ "components": [{ "$type": "hostess", "speed": 2 },
              { "$type": "Animator",
                "Controller": { "parameters": { "run": "Bool" }, "states": [{ "name": "Rest" }] } }] }] }
            """);
        hostess figure = Stage.FindComponent<hostess>()!;
        game.Keyboard.Hold(Key.A);
        game.Run(seconds: 1);
        Assert.Equal(1f, figure.animator.GetParameter("run"));
        game.Keyboard.Release(Key.A);
        game.Step();
        // Releasing the key clears run but leaves the scale at -1. One second at speed 2 gives x =
        // -2, and the step after the release adds nothing.
        Assert.Equal((-1f, 0f), (figure.Transform.LocalScale.X, figure.animator.GetParameter("run")));
        Assert.Equal(-2f, figure.Transform.Position.X, tolerance: 0.01f);
    }
}
