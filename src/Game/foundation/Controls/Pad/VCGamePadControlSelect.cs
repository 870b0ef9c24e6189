/*
 * Listens to the manager's operations between Begin and Stop and turns them into a selected index.
 * Begin subscribes and selects the first entry; Stop unsubscribes and sets size and index back to
 * -1 without raising a change.
 */
namespace Quillmere.Foundation;

/// <summary>Steps an index through a list with the operations "向左" and "向右", and confirms it with "Tap".</summary>
public sealed class VCGamePadControlSelect(VirtualControllerManager manager)
{
    private readonly VirtualControllerManager m_vcm = manager;
    private int m_totalSize = -1;
    private int m_currSelectIndex = -1;
    private bool m_beginning;

    /// <summary>Carries the old index and the new.</summary>
    public event Action<int, int>? EventChangeSelected;

    public event Action<int>? EventEnter;

    public bool Begin(int totalSize)
    {
        if (totalSize <= 0)
        {
            string message = $"错误：{nameof(VCGamePadControlSelect)} 传入的 {nameof(totalSize)}是{totalSize}";
            ErrorManager.Info(message, Color.Red, 16, isBold: false);
            return false;
        }

        // Refusing a second Begin keeps the handlers from being added twice, which would move two
        // entries per operation.
        if (m_beginning) return false;
        (m_totalSize, m_beginning) = (totalSize, true);
        m_vcm.EventCommonOperate += OnOperate;
        m_vcm.EventCommonOperateTap += OnTap;
        // Needs m_beginning set, or it would be ignored. The index goes from -1 to 0, so listeners
        // hear of the first selection.
        SetCurrIndex(0);
        return true;
    }

    public bool Stop()
    {
        if (!m_beginning) return false;
        (m_totalSize, m_currSelectIndex, m_beginning) = (-1, -1, false);
        m_vcm.EventCommonOperate -= OnOperate;
        m_vcm.EventCommonOperateTap -= OnTap;
        return true;
    }

    public void SetCurrIndex(int index)
    {
        if (!m_beginning) return;
        int old = m_currSelectIndex;
        // The ends do not wrap: with three entries, a step right from 2 is clamped back to 2 and
        // raises nothing.
        m_currSelectIndex = Math.Clamp(index, 0, m_totalSize - 1);
        if (m_currSelectIndex != old) EventChangeSelected?.Invoke(old, m_currSelectIndex);
    }

    private void OnOperate(string operation)
    {
        // This event repeats while the operation is held, so holding it walks through the list.
        if (operation == "向左") SetCurrIndex(m_currSelectIndex - 1);
        else if (operation == "向右") SetCurrIndex(m_currSelectIndex + 1);
    }

    private void OnTap(string operation)
    {
        if (operation == "Tap") EventEnter?.Invoke(m_currSelectIndex);
    }
}
