namespace Quillmere.Input;

/// <summary>Up to 128 numbered buttons: which are held, and which went down or up in this frame.</summary>
internal struct ButtonSet
{
    private UInt128 _held;
    private UInt128 _pressed;
    private UInt128 _released;

    public readonly bool WasAnyPressed => _pressed != 0;

    public readonly bool HasChanged => (_pressed | _released) != 0;

    public readonly bool IsHeld(int button) => (_held & Bit(button)) != 0;

    public readonly bool WasPressed(int button) => (_pressed & Bit(button)) != 0;

    public readonly bool WasReleased(int button) => (_released & Bit(button)) != 0;

    public void BeginFrame() => _pressed = _released = 0;

    /// <summary>Refuses a press that follows a release in the same frame.</summary>
    public bool TrySet(int button, bool isDown)
    {
        if (isDown == IsHeld(button)) return true;
        if (WasReleased(button)) return false;
        _held ^= Bit(button);
        if (isDown) _pressed |= Bit(button);
        else _released |= Bit(button);
        return true;
    }

    public void ReleaseAll() => (_released, _held) = (_released | _held, 0);

    private static UInt128 Bit(int button) => UInt128.One << button;
}
