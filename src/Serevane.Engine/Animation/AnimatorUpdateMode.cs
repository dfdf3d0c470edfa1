namespace Serevane.Engine.Animation;

/// <summary>When an animator evaluates: every frame in scaled time, every fixed step, or every frame in real time.</summary>
public enum AnimatorUpdateMode { Normal, AnimatePhysics, UnscaledTime }
