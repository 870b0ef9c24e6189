namespace LittleGame;

/// <summary>The kinds of mini-game. "KanCha" is the survey with the magnifier.</summary>
public enum LittleGameType
{
    UnlockingGame,
    FingerprintComparison,
    PostLock,
    TimeLineGame,
    KanChaGame,
}

/// <summary>The root of a fingerprint comparison.</summary>
public class FingerprintComparisonCtrl : MiNiGameBaseController;

/// <summary>The root of a lock to pick.</summary>
public class UnlockingGameCtrl : MiNiGameBaseController;

/// <summary>The root of a combination lock.</summary>
public class UIPostLockCtrl : MiNiGameBaseController;

/// <summary>The root of a time table, on which events are placed.</summary>
public class TimeTableCtrl : MiNiGameBaseController;
