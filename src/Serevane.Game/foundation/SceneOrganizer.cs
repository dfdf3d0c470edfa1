using System.Globalization;
using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>
/// Keeps a scene's heavy objects inactive when the scene is created and re-activates them one per frame,
/// reporting its progress to the scene director, which learns that a load is complete only from its organisers.
/// </summary>
public sealed class SceneOrganizer : Behaviour
{
    public List<SceneObject> disabledGos = new();
    public int idxActivate;

    public bool isAllActive { get; private set; }
    public float activePercentage { get; private set; }

    internal static string Stamp() => Time.LocalNow.ToString("mm:ss ffffff", CultureInfo.InvariantCulture);

    protected override void Awake()
    {
        Log.Debug("SceneOrganizer created " + Stamp());
        foreach (var o in disabledGos)
            if (o is not null && o != SceneObject) o.SetActive(false);
    }

    protected override void Start()
    {
        Log.Debug("Scene Started " + Stamp());
        Const.director?.addOrganizer(this);
        if (HardInputManager.instance is { } input) input.isUIScene = false;
    }

    protected override void Update()
    {
        if (isAllActive) return;
        if (idxActivate >= disabledGos.Count)
        {
            isAllActive = true;
            // The boss set never outlives its level, and the vsync option is applied again for this scene.
            TouchManager.ShowWhiteBossControlUI(false);
            PlatformSettings.instance?.lockFPS();
            return;
        }
        var entry = disabledGos[idxActivate];
        if (entry is not null)
        {
            entry.SetActive(true);
            Log.Debug("Scene Update " + entry.Name + " at " + Stamp());
        }
        idxActivate++;
        activePercentage = idxActivate / (float)disabledGos.Count;
    }
}
