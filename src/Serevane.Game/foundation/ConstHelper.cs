using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>The hub's component on the persistent object "Const": ends hit-stops and hosts routines that outlive scenes.</summary>
public sealed class ConstHelper : Behaviour
{
    public bool isScalingTime;
    public float scaleStartTime;
    public float targetScale = 0.06f;
    public float duration = 0.1333333f;

    protected override void Awake() => DontDestroyOnLoad(SceneObject);

    protected override void Update()
    {
        // Paused: a hit-stop that overlaps the pause ends on the first frame after it.
        if (Time.TimeScale == 0f || !isScalingTime) return;
        if (Time.RealtimeSinceStartup - scaleStartTime < duration) return;
        Time.TimeScale = 1f;
        Log.Debug("ConstHelper timeScale = 1");
        isScalingTime = false;
    }

    public void ScaleTimeHit() => Const.ScaleTimeHit();

    // A save still being written when the window closes must reach the disk.
    protected override void OnApplicationQuit()
    {
        if (Serevane.Save.HandleData.HasInstance && !Serevane.Save.HandleData.instance.FlushWrites(TimeSpan.FromSeconds(10)))
            Log.Error("Saves were still being written at quit");
    }
}
