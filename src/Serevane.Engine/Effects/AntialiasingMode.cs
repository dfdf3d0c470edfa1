/*
 * Names the antialiasing choices; None is zero, the default value.
 */
namespace Serevane.Engine.Effects;

public enum AntialiasingMode { None, FastApproximate, Subpixel, Temporal }
