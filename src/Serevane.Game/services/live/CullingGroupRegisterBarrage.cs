using Serevane.Cameras;
using Serevane.Engine.Effects;

namespace Serevane.Services;

/// <summary>An anchor's distance-culling member: coming near also queues the anchor's comments.</summary>
public sealed class CullingGroupRegisterBarrage : CullingGroupRegister
{
    public GetIDTrigger? GetIDTrigger;

    public override void StateChanged(CullingGroupEvent evt)
    {
        if (!isStop && evt.CurrentDistance < disableDistanceIndex) GetIDTrigger?.AddBarrage();
        base.StateChanged(evt);
    }
}
