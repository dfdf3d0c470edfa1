/*
 * Names the states of platforms and routes; the numbers are written out, so reordering members
 * does not change stored values.
 */
namespace Serevane.Devtools;

public enum PlatformAccessibility { Unknown = 0, Safe = 1, Dangerous = 2, Unreachable = 3 }

public enum PlatformPathType { Unknown = 0, Walk = 1, Jump = 2 }

public enum PlatformPathLifeCycle { OnStart = 0, Baked = 1, Dynamic = 2 }

/// <summary>
/// Both equals High | Low (1 | 2 = 3).
/// </summary>
public enum PlatformJumpMask { None = 0, High = 1, Low = 2, Both = 3 }

public enum PlatformDirectionIndex { Left = 0, Forward = 1, Down = 2, Right = 3, Back = 4, Up = 5 }
