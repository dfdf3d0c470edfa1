namespace Serevane.Engine.AI;

/// <summary>Runs for <see cref="Duration"/> seconds of scaled game time, then succeeds.</summary>
public sealed class Wait : ActionTask
{
    float startedAt;

    /// <summary>Seconds to wait.</summary>
    public SharedFloat Duration { get; set; } = 1f;

    public override void OnStart() => startedAt = Time.GameTime;

    public override TreeStatus OnUpdate() =>
        Time.GameTime - startedAt >= Duration.Value ? TreeStatus.Success : TreeStatus.Running;

    public override void OnReset() => Duration = 1f;
}
