namespace Serevane.Engine.CameraRig;

/// <summary>The camera rig's slots in the frame plan: brains after each physics step and after LateUpdate, impulses aged at the frame end.</summary>
internal static class CameraRigSystem
{
    public static void RunFixedPass() => CameraRegistry.StepBrains(fixedPass: true);

    public static void RunLatePass() => CameraRegistry.StepBrains(fixedPass: false);

    public static void AgeImpulses() => CameraImpulses.Advance(Time.DeltaTime);
}
