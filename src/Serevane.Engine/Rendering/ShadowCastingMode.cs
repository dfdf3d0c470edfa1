namespace Serevane.Engine.Rendering;

/// <summary>Whether a renderer casts shadows; ShadowsOnly renderers are not drawn themselves.</summary>
public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
