using Serevane.Engine;
using Serevane.Devices;

namespace Serevane.Devtools;

/// <summary>Moves the aim to whichever pillar the field names: the old one stops, the new one starts.</summary>
public sealed class DevicesTest : Behaviour
{
    public SceneObject? testSwitchPillar;
    public SceneObject? lastPillar;

    protected override void Update()
    {
        if (testSwitchPillar == lastPillar) return;
        lastPillar?.GetComponent<SwitchPillar>()?.stopAim();
        testSwitchPillar?.GetComponent<SwitchPillar>()?.startAim();
        lastPillar = testSwitchPillar;
    }
}
