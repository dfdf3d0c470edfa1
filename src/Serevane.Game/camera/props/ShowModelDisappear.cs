using System.Collections;
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Hides a sword model after its effect: far away at once, then back under its parent and off a tenth of a second later.</summary>
public sealed class ShowModelDisappear : Behaviour
{
    public Transform? SwordParent;
    public readonly Vector3 infinityVector3 = new(10000f, 10000f, 10000f);
    public readonly Vector3 originVector3 = new(0f, -0.5f, 0f);

    public void Disapperar()
    {
        Transform.Position = infinityVector3;
        StartRoutine(Hide());
    }

    IEnumerator Hide()
    {
        yield return new WaitForSeconds(0.1f);
        if (SwordParent is not null) Transform.SetParent(SwordParent, false);
        Transform.LocalPosition = originVector3;
        Transform.LocalRotation = Quaternion.Identity;
        SceneObject.SetActive(false);
    }
}
