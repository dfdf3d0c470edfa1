namespace Serevane.Engine.Animation;

/// <summary>The kinds of animator parameters; a trigger is a bool that the transition using it clears.</summary>
public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
