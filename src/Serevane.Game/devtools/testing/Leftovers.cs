/*
 * Declares components without behaviour and plain data holders, kept so that scene data can find
 * them by name. Renaming or removing a type or serialised field can therefore break old scenes,
 * even though no code here reads them.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;

namespace Serevane.Devtools;

// Placed by hand in old test scenes; they do nothing, but the scene data that names them must still resolve.

public sealed class BumpDetect : Behaviour, ICollisionHandler
{
    public void OnCollisionStay(Collision collision) { }
}

public sealed class ThingWithAnimationCurve : Behaviour
{
    public AnimationCurve EvilGlowingEyeAlpha = new();
    public AnimationCurve HairLossOverTime = new();
    public AnimationCurve RootMotion = new();
}

/// <summary>
/// Values follow the order of the names, from None = 0 to Object = 5, so inserting a kind renumbers
/// those after it.
/// </summary>
public enum SkAnimParameterKind { None, Int, Float, Bool, String, Object }

public sealed class SkAnimEventDescription
{
    public string functionName = "";
    public float time;
    public bool alwaysTrigger;
    public bool repeatOnLoop;
    public SkAnimParameterKind parameterKind;
}

public sealed class SkAnimStateEvent : StateMachineBehaviour
{
    public Action? callback;
    public AnimationEvent? animationEvent;
    /// <summary>
    /// Starts as an empty description, whereas callback and animationEvent stay null until set.
    /// </summary>
    public SkAnimEventDescription description = new();
}

public sealed class KBHooks : Behaviour { }

public sealed class BatchRename : Behaviour { }

public sealed class DataInteractionAndCreateCallbackImplement : Behaviour { }

public sealed class FindReferences { }
