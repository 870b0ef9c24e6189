namespace LittleGame;

/// <summary>Marks the root of a game of dusting with powder.</summary>
public class LittleGameSaFen : Component;

/// <summary>Marks the root of a game of developing hidden writing.</summary>
public class LittleGameXianYing : Component;
