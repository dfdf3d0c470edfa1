using Serevane.Engine;

namespace Serevane.Content.Director;

/// <summary>
/// Shows the Director's placeholder stage only while the Director is the one scene loaded, so a level's own
/// camera and light are the ones that draw.
/// </summary>
public sealed class PlaceholderStage : Behaviour
{
    readonly Action<Scene, LoadSceneMode> onLoaded;
    readonly Action<Scene> onUnloaded;

    public PlaceholderStage()
    {
        onLoaded = (_, _) => Refresh();
        onUnloaded = _ => Refresh();
    }

    protected override void OnEnable()
    {
        SceneManager.SceneLoaded += onLoaded;
        SceneManager.SceneUnloaded += onUnloaded;
        Refresh();
    }

    protected override void OnDisable()
    {
        SceneManager.SceneLoaded -= onLoaded;
        SceneManager.SceneUnloaded -= onUnloaded;
    }

    void Refresh()
    {
        bool alone = SceneManager.SceneCount <= 1;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).SceneObject.SetActive(alone);
    }
}
