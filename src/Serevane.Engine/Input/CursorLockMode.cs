namespace Serevane.Engine.Input;

public enum CursorLockMode { None, Locked, Confined }
