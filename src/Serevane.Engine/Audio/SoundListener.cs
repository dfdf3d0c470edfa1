namespace Serevane.Engine.Audio;

/// <summary>Puts the sound engine's listener at this object (usually the camera) every frame.</summary>
public sealed class SoundListener : Behaviour
{
    protected internal override void OnEnable() => SoundEngine.ListenerPosition = Transform.Position;
    protected internal override void LateUpdate() => SoundEngine.ListenerPosition = Transform.Position;
}
