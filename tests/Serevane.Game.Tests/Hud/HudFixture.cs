/*
 * Wraps a HallFixture and gives the HUD tests short ways to its parts. The constructor creates the
 * hall and Dispose ends it, so tests hold the fixture in a using. HUD parts and machines are
 * looked up on access and not cached, so a property reflects the scene as it is now, and a missing
 * part surfaces as a null where the test uses it.
 */
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Hud;

namespace Serevane.Game.Tests.Hud;

/// <summary>The training hall with its HUD running: the hub, the health display and the player's machines at hand.</summary>
internal sealed class HudFixture : IDisposable
{
    public readonly HallFixture Hall;

    public HudFixture(string? dataPath = null, Action? beforeBoot = null) => Hall = new(dataPath: dataPath, beforeBoot: beforeBoot);

    public HeadlessHost Host => Hall.Host;
    public List<string> Lines => Hall.Lines;
    public GameUI Ui => GameUI.instance!;
    public PlayerHealthBar Bar => SceneQueries.FindFirst<PlayerHealthBar>()!;
    public PlayerHealthDot Dots => SceneQueries.FindFirst<PlayerHealthDot>()!;
    public PickUpDialogController Dialog => Ui.pickUpDialog!.GetComponent<PickUpDialogController>()!;
    public CartoonsController Contents => Ui.pickUpDialog!.GetComponent<CartoonsController>()!;
    public PromptingWindowAnim Prompt => Ui.GetComponentInChildren<PromptingWindowAnim>(includeInactive: true)!;
    public SceneObject PauseMenu => Ui.pauseMenu!.SceneObject;

    public MachineVariables Health => Machine(PlayerMachines.HealthObject, PlayerMachines.HealthMachine).Variables;
    public MachineVariables Energy => Machine(PlayerMachines.EnergyObject, PlayerMachines.EnergyMachine).Variables;

    /// <summary>
    /// Searches inactive objects too, so a machine is found even while its object is switched off.
    /// </summary>
    static ScriptMachine Machine(string objectName, string machineName) =>
        PlayMakerExtension.FindFSM(SceneObject.FindIncludingInactive(objectName), machineName)!;

    /// <summary>
    /// Writes straight into the machine variable, without a hit or a heal; the display follows once
    /// a frame has run.
    /// </summary>
    public float CurrentHealth
    {
        get => Health.GetFloat("curBlood")!.Value;
        set => Health.GetFloat("curBlood")!.Value = value;
    }

    public int CurrentEnergy
    {
        get => Energy.GetInt("当前能量")!.Value;
        set => Energy.GetInt("当前能量")!.Value = value;
    }

    /// <summary>A tap of a logical button: down for one frame, then up.</summary>
    public void Tap(string logicalName)
    {
        Hall.Press(logicalName);
        Host.RunFrame();
        // The button needs a frame in the up state, or a second Tap would look like one long hold.
        Hall.Release(logicalName);
        Host.RunFrame();
    }

    /// <summary>
    /// Also works while Time.TimeScale is 0, which lets tests wait inside a paused game.
    /// </summary>
    public void Seconds(float s) => Host.RunSeconds(s);

    public void Dispose() => Hall.Dispose();
}
