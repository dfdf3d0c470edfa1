using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>The player's collector: every light bean it touches goes to the energy machine, which takes it away.</summary>
public sealed class BeanCollectDetect : Behaviour, ITriggerHandler
{
    public const string TAG_BEAN = "Bean";
    public const string NAME_BEAN = "光豆";
    public const string EVENT_BEANCOLLECT = "光豆收集";

    public void OnTriggerEnter(Collider other)
    {
        var bean = other.SceneObject;
        if (bean.Tag != TAG_BEAN || Const.playerGlobalVariableAgent?.EnergyVesselFSM is not { } fsm) return;
        if (fsm.Variables.GetSceneObject(NAME_BEAN) is { } slot) slot.Value = bean;
        PlayMakerExtension.SendEventQarvVersion(fsm, EVENT_BEANCOLLECT);
    }
}
