using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using EngineCamera = Serevane.Engine.Rendering.Camera;

namespace Serevane.Hud;

/// <summary>
/// A UI element that follows a world object on screen after animation: it hides its children while the point lies
/// behind the camera and, with <see cref="autoDestroy"/>, goes with its target.
/// </summary>
public sealed class FollowWorldPosition : Behaviour
{
    public SceneObject? targetGO;
    public Vector3 offset3D;
    public bool autoDestroy = true;
    public Canvas? canvas;
    public EngineCamera? srcCamera;
    public bool hidden;

    bool started;

    protected override void Start()
    {
        started = true;
        canvas = GetComponentInParent<Canvas>(includeInactive: true);
        if (canvas is null) Log.Error(SceneObject.Name + ": FollowWorldPosition must sit under a canvas");
        srcCamera = EngineCamera.Main;
    }

    protected override void LateUpdate()
    {
        if (!started || canvas is null) return;
        if (!EngineObject.IsAlive(targetGO))
        {
            if (autoDestroy) Destroy(SceneObject);
            return;
        }
        if (!targetGO!.ActiveInHierarchy && autoDestroy)
        {
            // Under its target it comes and goes with it.
            SceneObject.SetActive(false);
            Transform.SetParent(targetGO.Transform, false);
            return;
        }
        if (!EngineObject.IsAlive(srcCamera)) srcCamera = EngineCamera.Main;
        if (srcCamera is null) return;
        var p = srcCamera.WorldToScreenPoint(targetGO.Transform.Position + offset3D);
        if (p.Z < 0f && !hidden)
        {
            ShowChildren(false);
            hidden = true;
            return;
        }
        if (hidden)
        {
            if (!(p.Z > 0f)) return;
            ShowChildren(true);
            hidden = false;
        }
        float scale = canvas.ScaleFactor;
        Transform.LocalPosition = scale > 0f ? p / scale : p;
    }

    void ShowChildren(bool show)
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.SetActive(show);
    }
}
