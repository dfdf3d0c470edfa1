using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>A crystal that a sword's explosion breaks: effects on, model hidden, the object gone some seconds after the first hit.</summary>
public sealed class CrystalTrigger : Behaviour, ITriggerHandler
{
    public SoundEvent? sound;
    public SceneObject? effect;
    public SceneObject? cameraShake;
    public SceneObject? vibration;
    public SceneObject? model;
    public new string Tag = "SwordBomb";
    public float WaitTime = 4f;
    public bool IsDelete = true;

    [NonSerialized] bool broken;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != Tag) return;
        if (sound is not null) Const.playerGlobalVariableAgent?.Vemt_HandleEvent(sound);
        effect?.SetActive(true);
        cameraShake?.SetActive(true);
        vibration?.SetActive(true);
        model?.SetActive(false);
        // Later explosions play the break again but never put the end off.
        if (!IsDelete || broken) return;
        broken = true;
        Destroy(SceneObject, WaitTime);
    }
}
