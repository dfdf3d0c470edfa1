namespace Serevane.Save;

/// <summary>Key of the saved touch layout.</summary>
public enum ButtonType { None = -1, Jump = 0, Crouch = 1, Archery = 2, StickSword = 3, Attack = 4, Operate = 5, Move = 6 }
