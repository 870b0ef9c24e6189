using System.Globalization;
using LittleGame;

namespace HotFix_Project;

/// <summary>
/// Opens the chest when its wheels come to rest on the answer. The pointer drags or clicks a wheel; left and right pick
/// one, which stands out, and up and down turn it.
/// </summary>
public sealed class LockRound : Round
{
    private const float PickedScale = 1.08f;

    private readonly List<UI_PostLock_DragBase> _wheels = [];
    private string? _answer;
    private int _picked = -1;

    /// <summary>
    /// Makes room in a lock's digits as it is made with its content, while it still sleeps, so that their first
    /// showing in play builds nothing. Any other round is left as it is.
    /// </summary>
    public static void MakeRoomForDigits(BaseView round)
    {
        // A lock without its wheels is reported as it begins.
        if (round.GetComponent<PostLockSetting>() is not { } setting) return;
        if (round.Transform.Find("Things/Wheels") is not { } wheels) return;
        int digits = Math.Max(setting.maxNum - 1, 0).ToString(CultureInfo.InvariantCulture).Length;
        foreach (Transform slot in wheels.Children)
        {
            foreach (Label digit in slot.RequireComponent<UI_PostLock_DragBase>().texts) digit.MakeRoomFor(digits);
        }
    }

    protected override void Prepare()
    {
        PostLockSetting setting = Owner.RequireComponent<PostLockSetting>();
        _answer = setting.answer;
        foreach (Transform slot in Child<Transform>("Things/Wheels").Children)
        {
            UI_PostLock_DragBase wheel = slot.RequireComponent<UI_PostLock_DragBase>();
            (wheel.maxNum, wheel.centerNum) = (setting.maxNum, setting.centerNum);
            wheel.Init();
            wheel.WhenDragEnd.AddListener(TryLid);
            _wheels.Add(wheel);
        }
    }

    protected override void Begin() { }

    protected override void OnKey(string operation)
    {
        if (IsOver || _wheels.Count == 0) return;
        switch (operation)
        {
            case "向左": Pick(_picked - 1); break;
            case "向右": Pick(_picked + 1); break;
            case "向上" or "向下" when _picked < 0: Pick(0); break;
            case "向上" or "向下":
                UI_PostLock_DragBase wheel = _wheels[_picked];
                if (!wheel.Enabled) return;
                int step = operation == "向上" ? 1 : -1;
                wheel.CenterNum = (wheel.CenterNum + step + wheel.maxNum) % wheel.maxNum;
                TryLid();
                break;
        }
    }

    private void Pick(int index)
    {
        _picked = Math.Clamp(index, 0, _wheels.Count - 1);
        for (int i = 0; i < _wheels.Count; i++)
        {
            _wheels[i].Transform.LocalScale = new Vector3(i == _picked ? PickedScale : 1f);
        }
    }

    private void TryLid()
    {
        Play("SFX", "lock_tick");

        // A wheel is disabled while it turns.
        if (string.Concat(_wheels.Where(wheel => wheel.Enabled).Select(wheel => wheel.centerNum)) != _answer) return;
        _wheels.ForEach(wheel => wheel.Enabled = false);
        Win();
        Play("SFX", "lock_open");

        UIRect lid = Child<UIRect>("Things/Lid");
        lid.TweenAnchoredPosition(Axis.Vertical, lid.AnchoredPosition.Y + 80f, 0.7f).WithEase(Ease.OutBack);
        Child<Image>("Things/Light").TweenAlpha(0.5f, 0.7f);
    }
}
