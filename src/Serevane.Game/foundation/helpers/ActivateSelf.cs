using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Foundation;

/// <summary>Shows its object briefly: 0.1 s when the scene starts, then <see cref="time"/> seconds each time it is switched on again.</summary>
public sealed class ActivateSelf : Behaviour
{
    public float time = 2f;
    public bool autoStop = true;
    public bool closeGameObject = true;
    public int count;

    protected override void Start()
    {
        count = 0;
        StartRoutine(CloseAfter(0.1f));
    }

    protected override void OnEnable()
    {
        if (count > 0 && autoStop) StartRoutine(CloseAfter(time));
    }

    protected override void OnDisable() => count++;

    IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (closeGameObject) SceneObject.SetActive(false);
        else if (GetComponent<SoundEmitter>() is { } emitter) emitter.Enabled = false;
    }
}
