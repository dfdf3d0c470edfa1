namespace Serevane.Engine.Audio;

/// <summary>
/// Marks an object as a sound emitter. Disabling the component (on an active object) silences what plays on
/// the object; deactivating the whole object does not, so a stop with a fade can run out.
/// </summary>
public sealed class SoundEmitter : Behaviour
{
    protected internal override void OnDisable()
    {
        if (SceneObject.ActiveInHierarchy) SoundEngine.StopAll(SceneObject);
    }
}
