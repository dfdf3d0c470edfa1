using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// Switches its object (or only its mesh renderer) off when it is far from the player or out of view, and on again
/// when it comes back, through the scene's <see cref="CullingGroupController"/>. A deactivated object keeps its
/// sphere, so the controller can wake it.
/// </summary>
public class CullingGroupRegister : Behaviour
{
    static CullingGroupRegister() => EngineState.AddResetHook(() =>
    {
        controller = null;
        reportedMissingIn = null;
    });

    const float RefreshSeconds = 0.5f;

    /// <summary>The controller every register of the scene shares; found again when its scene is gone.</summary>
    public static CullingGroupController? controller;
    static Scene? reportedMissingIn;

    /// <summary>The guide board this register carries, for the HUD's nearest-board subtitle; none on most registers.</summary>
    public Serevane.Foundation.GuideBoardActions? guideBoard;
    public Vector3 offset;
    public float radius = 1f;
    /// <summary>Bands below this index count as near.</summary>
    public int disableDistanceIndex = 4;
    public bool optimizeByDistance = true;
    public bool optimizeByVisible;
    public bool canBeInactive = true;
    public bool canBeActive = true;
    /// <summary>The object moves: its sphere is refreshed every half second.</summary>
    public bool needsUpdate;
    public bool onlyCloseRenderer;
    [NonSerialized] public int currentDistanceIndex;
    [NonSerialized] public int myCullingIndex = -1;
    /// <summary>While set, changes are ignored.</summary>
    public bool isStop;

    [NonSerialized] CullingGroupController? cgc;
    [NonSerialized] Vector3 currentPos;
    [NonSerialized] MeshRenderer? mr;
    [NonSerialized] Routine? refresh;

    protected override void Start()
    {
        cgc = FindController();
        if (onlyCloseRenderer) mr = GetComponent<MeshRenderer>();
        if (cgc is null) return;
        currentPos = Transform.Position + offset;
        myCullingIndex = cgc.addBoundingSphere(currentPos, radius, this);
    }

    protected override void OnEnable()
    {
        if (needsUpdate) refresh = StartRoutine(Refresh());
    }

    protected override void OnDisable()
    {
        if (refresh is null) return;
        StopRoutine(refresh);
        refresh = null;
    }

    /// <summary>One band or visibility change of this register's sphere.</summary>
    public virtual void StateChanged(CullingGroupEvent evt)
    {
        if (isStop) return;
        currentDistanceIndex = evt.CurrentDistance;
        if (optimizeByDistance)
        {
            bool near = evt.CurrentDistance < disableDistanceIndex;
            Switch(near);
            if (onlyCloseRenderer && mr is not null) mr.Enabled = near;
        }
        if (optimizeByVisible)
        {
            if (evt.HasBecomeInvisible) Show(false);
            else if (evt.HasBecomeVisible) Show(true);
        }
    }

    void Show(bool on)
    {
        Switch(on);
        if (onlyCloseRenderer && mr is not null) mr.Enabled = on;
    }

    void Switch(bool on)
    {
        var o = SceneObject;
        if (on && !o.ActiveSelf && canBeActive) o.SetActive(true);
        else if (!on && o.ActiveSelf && canBeInactive) o.SetActive(false);
    }

    IEnumerator Refresh()
    {
        var wait = new WaitForSeconds(RefreshSeconds);
        while (true)
        {
            if (EngineObject.IsAlive(cgc) && myCullingIndex >= 0)
            {
                currentPos = Transform.Position + offset;
                cgc!.UpdateBoundingSphere(myCullingIndex, currentPos, radius);
            }
            yield return wait;
        }
    }

    // Another object of that name (an empty placeholder) may come first in the search.
    static CullingGroupController? FirstController()
    {
        var all = SceneQueries.FindAll<CullingGroupController>(includeInactive: true);
        return all.Count > 0 ? all[0] : null;
    }

    /// <summary>The live controller, found by name when the remembered one is gone; a scene without one is logged once.</summary>
    static CullingGroupController? FindController()
    {
        if (EngineObject.IsAlive(controller)) return controller;
        // Inactive too: the player that carries it may wake after the level's objects.
        controller = SceneObject.FindIncludingInactive(CullingGroupController.ObjectName)?.GetComponent<CullingGroupController>()
            ?? FirstController();
        if (controller is null)
        {
            var scene = SceneManager.GetActiveScene();
            if (!ReferenceEquals(scene, reportedMissingIn))
            {
                reportedMissingIn = scene;
                Log.Warning($"CullingGroupRegister: no {CullingGroupController.ObjectName} in scene '{scene?.Name}', nothing is culled");
            }
        }
        return controller;
    }
}
