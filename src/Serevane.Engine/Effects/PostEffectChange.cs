namespace Serevane.Engine.Effects;

/// <summary>Which screen-effect switch changed.</summary>
public enum PostEffectChange { Antialiasing, Volume, Fog }
