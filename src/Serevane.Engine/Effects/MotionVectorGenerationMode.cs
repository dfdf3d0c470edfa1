/*
 * Names the motion vector choices; Camera is zero, but LineRenderer starts with Object.
 */
namespace Serevane.Engine.Effects;

public enum MotionVectorGenerationMode { Camera, Object, ForceNoMotion }
