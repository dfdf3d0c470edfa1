using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

/// <summary>A headless engine with one animated object; every frame is exactly one fixed step of 0.02 s.</summary>
internal sealed class AnimatorRig : IDisposable
{
    public const float Step = 0.02f;

    public AnimatorRig(AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.AnimatePhysics, Action<SceneObject>? before = null, HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options ?? new HeadlessOptions { FrameDelta = Step });
        Object = new SceneObject("Figure");
        before?.Invoke(Object);
        Animator = Object.AddComponent<Animator>();
        Animator.UpdateMode = mode;
        Animator.Controller = controller;
    }

    /// <summary>A host at <paramref name="rate"/> frames a second; 0 for a frame time wandering between 1/10 s and 1/144 s.</summary>
    public static HeadlessOptions AtRate(float rate, int seed = 7)
    {
        var random = new Random(seed);
        return new HeadlessOptions
        {
            FrameDelta = rate > 0f ? 1f / rate : 1f / 60f,
            NextFrameDelta = rate > 0f ? null : () => 1f / 144f + (float)random.NextDouble() * (1f / 10f - 1f / 144f),
        };
    }

    public HeadlessHost Host { get; }
    public SceneObject Object { get; }
    public Animator Animator { get; }

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}

/// <summary>A shared, ordered record of callbacks (a plain reference, so every animator's behaviour copy writes to it).</summary>
internal sealed class CallLog
{
    public readonly List<string> Lines = new();

    public void Add(string line) => Lines.Add(line);

    public void Clear() => Lines.Clear();

    public override string ToString() => string.Join(", ", Lines);
}

/// <summary>Logs callbacks as "Enter A", "Update A", "Exit A", "MachineEnter Jump" (updates optional).</summary>
internal class LoggingBehaviour : StateMachineBehaviour
{
    public CallLog Log = new();
    public string Label = "";
    public bool LogUpdates = true;
    public bool LogLayer;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("Enter " + Label + (LogLayer ? "@" + layerIndex : ""));
    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { if (LogUpdates) Log.Add("Update " + Label); }
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("Exit " + Label);
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => Log.Add("MachineEnter " + Label);
    public override void OnStateMachineExit(Animator animator, int stateMachinePathHash) => Log.Add("MachineExit " + Label);
}

/// <summary>Also logs the move callback as "Move A" (which hands root motion to script).</summary>
internal sealed class MoveLoggingBehaviour : LoggingBehaviour
{
    public override void OnStateMove(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => Log.Add("Move " + Label);
}
