using Serevane.Engine;
using Serevane.Engine.Scripting;

namespace Serevane.Cameras;

/// <summary>
/// Starts or stops a scripted shot when its state is entered; with <see cref="loopDontFinish"/> it stays until the
/// shot is no longer the live camera, with <see cref="resetOnExit"/> leaving the state undoes what entering did.
/// </summary>
[Serializable]
public sealed class CameraSequencerAction : MachineAction
{
    public CameraSequencer? camSeq;
    public BoolVar activate = new() { Value = true };
    public bool resetOnExit;
    public bool loopDontFinish;

    int enteredFrame;

    public CameraSequencerAction() { }

    public CameraSequencerAction(CameraSequencer camSeq, bool activate = true, bool loopDontFinish = false, bool resetOnExit = false)
    {
        this.camSeq = camSeq;
        this.activate = new BoolVar { Value = activate };
        this.loopDontFinish = loopDontFinish;
        this.resetOnExit = resetOnExit;
    }

    protected override void OnEnter()
    {
        enteredFrame = Time.FrameCount;
        Apply(activate.Value);
        if (!loopDontFinish) Finish();
    }

    protected override void OnUpdate()
    {
        // The notifier marks a new shot as running in its next update; the entry frame cannot tell yet.
        if (!loopDontFinish || Time.FrameCount == enteredFrame) return;
        if (camSeq is null || !camSeq.running) Finish();
    }

    protected override void OnExit()
    {
        if (resetOnExit) Apply(!activate.Value);
    }

    void Apply(bool on)
    {
        if (!EngineObject.IsAlive(camSeq)) return;
        if (on) camSeq!.activate();
        else camSeq!.deactivate();
    }

    public override void Reset()
    {
        camSeq = null;
        activate = new BoolVar { Value = true };
        resetOnExit = false;
        loopDontFinish = false;
    }

    public override string ErrorCheck() => camSeq is null ? "No camera sequencer to drive" : "";
}
