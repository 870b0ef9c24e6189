namespace MainGame;

/// <summary>A press, release, exit or click of a <see cref="PointEventButton"/>.</summary>
public class ButtonEvent : StoredEvent<PointerData>;

/// <summary>The start or the end of a long press.</summary>
public class ButtonLongPressEvent : StoredEvent;

/// <summary>A repeat of a long press, with the seconds held.</summary>
public class ButtonRepeatEvent : StoredEvent<float>;
