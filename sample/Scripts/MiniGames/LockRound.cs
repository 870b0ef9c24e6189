using LittleGame;

namespace HotFix_Project;

/// <summary>Opens the chest when its wheels come to rest on the answer.</summary>
public sealed class LockRound : Round
{
    private readonly List<UI_PostLock_DragBase> _wheels = [];
    private string? _answer;

    protected override void Begin()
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
