using System.Collections;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Cameras;

/// <summary>
/// Fades out with its animation and, a second later, replaces the loaded scenes with <see cref="sceneToLoad"/>,
/// loaded in the background meanwhile.
/// </summary>
public sealed class Fader : Behaviour
{
    public const string FadeInState = "Fader In";
    const float FadeSeconds = 1f;

    public string sceneToLoad = "";

    [NonSerialized] AsyncOperation? background;
    [NonSerialized] string backgroundScene = "";

    public void FadeIntoLevel(string sceneName)
    {
        background = SceneManager.LoadSceneAsync(sceneName);
        if (background is not null) background.AllowSceneActivation = false;
        backgroundScene = sceneName;
        sceneToLoad = sceneName;
        GetComponent<Animator>()?.Play(FadeInState);
        StartRoutine(LoadAfterFade());
    }

    IEnumerator LoadAfterFade()
    {
        yield return new WaitForSeconds(FadeSeconds);
        var held = background;
        background = null;
        // A held load left behind a second one would wait at 90 % for good: release it, and when it is this very
        // scene it is the load.
        if (held is not null && !held.IsDone)
        {
            held.AllowSceneActivation = true;
            if (backgroundScene == sceneToLoad) yield break;
        }
        SceneManager.LoadScene(sceneToLoad);
    }
}
