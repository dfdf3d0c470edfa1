namespace Serevane.Engine.Animation;

/// <summary>How a blend tree weighs its children: along one parameter, or over two (freeform, gradient bands).</summary>
public enum BlendTreeType { Simple1D, Freeform2D }
