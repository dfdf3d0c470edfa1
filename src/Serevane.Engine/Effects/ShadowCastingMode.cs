/*
 * Shadow choices for a renderer; TrailRenderer starts with On.
 */
namespace Serevane.Engine.Effects;

public enum ShadowCastingMode { Off, On, TwoSided, ShadowsOnly }
