using BasicFunction;
using Quillmere.World;

namespace Quillmere.Services;

/// <summary>
/// Lists prepared points of the story as buttons. A click only tells the scripts, which get ready as they see fit and
/// then call <see cref="LoadByIndex"/>.
/// </summary>
public class GameProcessJump : Component
{
    public static GameProcessJump? Ins;

    public List<FakeSaveData> Data = [];
    public Button ButtonProfab = null!;

    public void LoadByIndex(int index)
    {
        if (index < 0) return;
        if (index >= Data.Count)
        {
            KRLoger.LogError($"快速切换失败，没有第{index}项 (共{Data.Count}项)");
            return;
        }

        KRLoger.Log("快速切换开始");
        FakeSaveData entry = Data[index];
        SetActive(entry.ShowObj, true);
        SetActive(entry.HideObj, false);
        GrantProgress(entry);
        SetUpCamera(entry);
        if (entry.PlayerJumpPosition.IsAlive())
        {
            PlayerMain.Required.Actions.AutoMove.QuickRun(entry.PlayerJumpPosition.Transform.Position.X);
        }
    }

    protected override void Awake() => Ins = this;

    protected override void Start()
    {
        ButtonProfab.Owner.SetActive(false);
        foreach ((int index, FakeSaveData entry) in Data.Index())
        {
            StageObject copy = ButtonProfab.Owner.Instantiate(Transform);
            copy.SetActive(true);
            copy.Transform.Children[0].RequireComponent<TextGraphic>().Text = entry.Name;
            copy.RequireComponent<Button>().Clicked.AddListener(() =>
            {
                KRLoger.Log(index);
                MainEnter.Call("GameController", "Debug_QuicklyJump", index);
            });
        }
    }

    private static void SetActive(List<StageObject?> objects, bool isActive)
    {
        foreach (StageObject? each in objects)
        {
            if (each.IsAlive()) each.SetActive(isActive);
        }
    }

    private static void GrantProgress(FakeSaveData entry)
    {
        int startCase = entry.CaseAndProof.StartCase;
        MainEnter.Call("SaveManager", "QuiklyStartCase", startCase);
        foreach (int proof in entry.CaseAndProof.AddProof)
        {
            MainEnter.Call("SaveManager", "QuiklyGetProof", startCase, FormattableString.Invariant($"ID{proof}"));
        }

        foreach (string mark in entry.AddMark) MainEnter.Call("VStateMachine.VStateMachine", "AddMark", mark);
    }

    private static void SetUpCamera(FakeSaveData entry)
    {
        if (entry.Camera.IsAlive()) SwitchTo(entry.Camera);
        if (!entry.CameraCollider.IsAlive()) return;
        VirtualCamera? camera = entry.Camera.IsAlive()
            ? entry.Camera
            : PlayerMain.Ins?.Transform.Parent?.GetComponent<CameraManager>()?.GetVC();
        camera?.Owner.GetComponentInChildren<CameraConfiner>()?.BoundingShape = entry.CameraCollider;
    }

    private static void SwitchTo(VirtualCamera camera)
    {
        if (Stage.FindComponent<CameraSwitchManager>() is not { } switcher)
        {
            KRLoger.LogError("镜头切换失败，CameraSwitchManager为空，无法切换相机，请在场景挂载CameraSwitchManager脚本");
            return;
        }

        KRLoger.Log("相机切换QuikRun:" + camera.Name);
        switcher.Switch(camera);
    }
}
