using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

public class SummonTests
{
    [Fact]
    public void X_summons_a_sword_and_the_machine_spends_its_energy()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        int before = Energy(f);
        f.Tap(LogicalInputs.XButton);
        f.Seconds(1.5f);
        Assert.True(f.Hub.HasSword, string.Join("\n", f.Lines.Where(l => l.Contains("能量") || l.Contains("光剑"))));
        Assert.Equal(before - f.Hub.SwordConsume, Energy(f));
    }

    static int Energy(HallFixture f) => f.Hub.EnergyVesselFSM!.Variables.GetInt(PlayerGlobalVariableAgent.NAME_CURRENTENERGY)!.Value;
}
