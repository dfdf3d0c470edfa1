using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Where scene data triggers the black fade: it wakes the fade board and runs it.</summary>
public sealed class FadeInOut : Behaviour
{
    public void FadeIn()
    {
        if (PlayerDropFade.instance is not { } board) return;
        board.SceneObject.SetActive(true);
        board.FadeIn();
    }

    public void FadeOut()
    {
        if (PlayerDropFade.instance is not { } board) return;
        board.SceneObject.SetActive(true);
        board.FadeOut();
    }

    protected override void OnDisable()
    {
        if (EngineObject.IsAlive(PlayerDropFade.instance)) PlayerDropFade.instance!.SceneObject.SetActive(false);
    }
}
