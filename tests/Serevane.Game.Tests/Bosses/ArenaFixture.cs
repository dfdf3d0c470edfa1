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
    public readonly List<string> Errors = new();
    public readonly List<string> Lines = new();

    public ArenaFixture(string scene, string bossName)
    {
        Log.MessageReceived += OnLog;
        Host.Boot(ContentRegistry.RegisterAll, scene);
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneObject.Find(bossName) is not null
            && SceneManager.GetActiveScene()?.Name == scene, 900, scene);
        Host.RunUntil(() => BossHealthBar.instance is { } bar && bar.SceneObject.ActiveSelf, 300, "the fight's opening");
    }

    void OnLog(LogEntry e)
    {
        Lines.Add(e.Message);
        if (e.Level == LogLevel.Error) Errors.Add(e.Message);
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
