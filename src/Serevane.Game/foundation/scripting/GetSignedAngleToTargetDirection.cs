namespace Serevane.Foundation;

/// <summary>The local axis <see cref="GetSignedAngleToTarget"/> measures about.</summary>
public enum GetSignedAngleToTargetDirection { x = 0, y = 1, z = 2 }
