using Serevane.Combat;
using Serevane.Content;
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Bosses;

/// <summary>A boss arena booted on its own, with its log's errors kept and helpers that strike the boss as the sword does.</summary>
public sealed class ArenaFixture : IDisposable
{
    public readonly HeadlessHost Host = new(new HeadlessOptions { FrameDelta = 0.02f });
    readonly List<string> errors = new();
    readonly List<string> lines = new();

    public ArenaFixture(string scene, string bossName)
    {
        Log.MessageReceived += OnLog;
        Host.Boot(ContentRegistry.RegisterAll, scene);
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneObject.Find(bossName) is not null
            && SceneManager.GetActiveScene()?.Name == scene, 900, scene);
        Host.RunUntil(() => BossHealthBar.instance is { } bar && bar.SceneObject.ActiveSelf, 300, "the fight's opening");
    }

    // Other threads (the save writer) log too.
    void OnLog(LogEntry e)
    {
        lock (lines)
        {
            lines.Add(e.Message);
            if (e.Level >= LogLevel.Error) errors.Add(e.Message);
        }
    }

    public string[] Errors
    {
        get { lock (lines) return errors.ToArray(); }
    }

    public bool Logged(Func<string, bool> match)
    {
        lock (lines) return lines.Exists(l => match(l));
    }

    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        Host.Dispose();
    }

    public PlayerGlobalVariableAgent Hub => Const.playerGlobalVariableAgent!;
    public static BossHealthBar Bar => BossHealthBar.instance!;
    public static string BossFightMusic => SoundEngine.NameOf(SoundEngine.GetState("BossFight"));

    /// <summary>The fight machine on the boss's hit body.</summary>
    public static ScriptMachine Fight(SceneObject body) => ScriptMachine.Find(body, ArenaKit.FightMachine)!;

    /// <summary>A slash on a boss's collider, reported to its enemy root's machine as the sword's hit volume reports it.</summary>
    public void Strike(SceneObject collider)
    {
        Assert.Equal(HitTarget.Enemy, HitReports.Classify(collider));
        HitReports.Report(PlayerGlobalVariableAgent.FindEnemy(collider), HitReports.SLASH, Const.player);
        Host.RunFrames(2);
    }
}
