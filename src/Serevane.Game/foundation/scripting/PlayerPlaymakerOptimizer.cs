using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Foundation;

/// <summary>
/// Switches the machines of its object off while the player is farther than <see cref="enableDistance"/> and on again
/// when the player comes closer, checked once a second of game time (so not while paused).
/// </summary>
public sealed class PlayerPlaymakerOptimizer : Behaviour
{
    public const string PlayerName = "Fellwind";

    static readonly WaitForSeconds CheckInterval = new(1f);

    public SceneObject? player;
    public float enableDistance = 40f;
    public bool currentEnabled = true;

    ScriptMachine[] playmakers = [];

    public IReadOnlyList<ScriptMachine> Playmakers => playmakers;

    protected override void Start()
    {
        playmakers = SceneObject.GetComponents<ScriptMachine>();
        StartRoutine(Check());
    }

    // The player may come into the level after its first frame (a spawn point places it): until it is there the
    // machines stay as the scene data has them, and each check looks for it again.
    IEnumerator Check()
    {
        bool reported = false;
        while (true)
        {
            yield return CheckInterval;
            if (!EngineObject.IsAlive(player)) player = SceneObject.Find(PlayerName);
            if (player is null)
            {
                if (!reported) Log.Warning($"PlayerPlaymakerOptimizer on '{SceneObject.Name}': no '{PlayerName}' in the scene yet; machines stay as they are");
                reported = true;
                continue;
            }
            float d = Vector3.Distance(player.Transform.Position, Transform.Position);
            if (d < enableDistance && !currentEnabled) SetMachines(true);
            else if (d > enableDistance && currentEnabled) SetMachines(false);
        }
    }

    void SetMachines(bool on)
    {
        foreach (var m in playmakers)
            if (EngineObject.IsAlive(m)) m.Enabled = on;
        currentEnabled = on;
    }
}
