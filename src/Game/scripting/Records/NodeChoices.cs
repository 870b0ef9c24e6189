namespace VisualStateMachine;

/// <summary>Play, stop.</summary>
public enum PlaySequenceType { 播放, 停止 }

/// <summary>Which of the two governs a move.</summary>
public enum EGOLineMoveComputeType { Time, Speed }

/// <summary>Which way an object is to face.</summary>
public enum EGOLineMoveOrientationType { None, Left, Right }

/// <summary>What turns grey: the scene and the dialog, the scene only, the dialog only.</summary>
public enum SceneGrayType { 场景与对话, 仅场景, 仅对话 }

/// <summary>Exhibits, witnesses.</summary>
public enum EvidenceTab { 证物, 证人 }

/// <summary>Completed, ended.</summary>
public enum MysteryStatus { 完成, 结束 }
