namespace Serevane.Engine.Input;

/// <summary>Whether the cursor moves freely, stays at the window centre (mouse-look) or stays inside the window.</summary>
public enum CursorLockMode { None, Locked, Confined }
