namespace Serevane.Engine.CameraRig;

/// <summary>Runs the brains after the behaviours of the physics step and of LateUpdate, and ages the impulses at the frame end.</summary>
internal sealed class CameraRigSystem : IFrameSystem
{
    public void Run(FramePhase phase)
    {
        switch (phase)
        {
            case FramePhase.FixedStep:
                CameraRegistry.StepBrains(fixedPass: true);
                break;
            case FramePhase.LateUpdate:
                CameraRegistry.StepBrains(fixedPass: false);
                break;
            case FramePhase.EndOfFrame:
                CameraImpulses.Advance(Time.DeltaTime);
                break;
        }
    }
}
