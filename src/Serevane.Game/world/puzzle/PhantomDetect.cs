using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>A detector's volume: every collider tagged "Phantom" that enters or leaves it tells its block.</summary>
public sealed class PhantomDetect : Behaviour, ITriggerHandler
{
    public const string PHANTOM_TAG = "Phantom";

    public SceneObject? AimPoint;

    public void OnTriggerEnter(Collider other)
    {
        if (Block(other) is not { } block) return;
        block.AimPoint = AimPoint;
        block.BlockEnter();
    }

    public void OnTriggerExit(Collider other) => Block(other)?.BlockExit();

    static FunctionBlock? Block(Collider other) =>
        other.SceneObject.Tag == PHANTOM_TAG ? other.SceneObject.GetComponentInParent<FunctionBlock>() : null;
}
