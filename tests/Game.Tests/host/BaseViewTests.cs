/*
 * Checks how BaseView ties a component to a class from the loaded scripts, both when the scripts
 * are there and when they come later. The script classes report through the event Heard, which
 * Listen gathers in order, so a test can compare the calls that reached them. LoadScripts marks
 * the moment from which views can bind.
 */
namespace Quillmere.Tests.Host;

public class BaseViewTests
{
    private const string Awake = "Awake stageObject,transform,baseView";

    [Fact]
    public void A_view_on_a_copy_binds_by_the_templates_name_and_forwards_its_life()
    {
        using var game = new HeadlessHost();
        game.BuiltInFiles["Witness.template.json"] = """
            { "components": [{ "$type": "BaseView", "customVariables": [{ "name": "transform" }, { "name": "own" }] }] }
            """;
        game.LoadScripts();
        List<object?> heard = Listen();

        BaseView view = AssetLibrary.BuiltIn.Load<StageObject>("Witness").Instantiate().RequireComponent<BaseView>();
        game.Step();
        view.GetMethod("Add", 1, 2);
        view.GetMethod("Subtract", 1, 2);
        view.DestroyNow();

        // The template names a variable transform, which collides with the built-in one: it is
        // logged and not added again, while own is. Adding 1 and 2 shows up as "two 3"; Subtract
        // leaves no trace.
        Assert.Equal([Awake + ",own", "OnEnable", "Start", "Update", "two 3", "OnDestroy"], heard);
        Assert.Equal(["往baseview添加重复key:【transform】"], game.Log.Errors);
    }

    [Fact]
    public void Views_that_woke_too_early_are_reborn_as_they_were()
    {
        using var game = new HeadlessHost();
        List<object?> heard = Listen();
        BaseView early = game.Add<BaseView>(view => (view.HotFixScriptName, view.Enabled) = ("Witness", false));
        game.Add<BaseView>(view => view.HotFixScriptName = "Witness").Owner.Destroy();
        game.Step();
        Assert.Empty(heard);

        game.LoadScripts();
        game.Step();

        // The early view is replaced by a new component on the same object, with the same list of
        // variables. It was disabled and stays so, which is why Awake is heard and OnEnable is
        // not. The view destroyed while waiting is not heard at all.
        BaseView reborn = early.Owner.RequireComponent<BaseView>();
        Assert.False(early.IsAlive() || reborn.Enabled);
        Assert.Same(early.customVariables, reborn.customVariables);
        Assert.Equal([Awake], heard);
    }

    [Fact]
    public void A_tutorial_text_that_woke_too_early_hands_its_fields_over_once()
    {
        using var game = new HeadlessHost();
        List<object?> heard = Listen();
        game.Add<TutorialStartText>(view => view.langId = "开场");
        game.LoadScripts();
        game.Step();

        Assert.Equal(Awake + ",langId,Duration,HideDuration,StayDelay,TextPref,OriText,Root", heard[0]);
        // A field handed over twice would be logged as a repeated key.
        Assert.Empty(game.Log.Errors);
        CustomVariable langId = Stage.FindComponent<TutorialStartText>()!.customVariables.Single(v => v.name == "langId");
        Assert.Equal("开场", langId.stringValue);
    }

    [Theory]
    [InlineData("Nobody", "热更工程里没有对应的类: HotFix_Project.Nobody, 游戏物体: BaseView", 0)]
    [InlineData("Stranger", "HotFix_Project.Stranger不是BaseViewModel的子类", 1)]
    [InlineData("Stumbler", "stumbled", 0)]
    public void A_view_without_a_working_class_says_so_and_stays_idle(string script, string message, int errors)
    {
        using var game = new HeadlessHost();
        game.LoadScripts();
        BaseView view = game.Add<BaseView>(view => view.HotFixScriptName = script);
        game.Step(2);

        // Two frames have run, yet there is a single exception: the failure is not raised again in
        // the next frame.
        Assert.Contains(message, Assert.Single(game.Log.TakeExceptions()));
        Assert.Equal(errors, game.Log.Errors.Count);
        Assert.Null(view.viewModel);
    }

    private static List<object?> Listen()
    {
        List<object?> heard = [];
        EventManager.Ins.AddListener("Heard", e => heard.Add(e!.Data));
        return heard;
    }
}
