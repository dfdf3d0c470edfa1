using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Its camera draws in wireframe: the flag goes on just before the camera renders and off just after.</summary>
public sealed class WireFrame : Behaviour
{
    [NonSerialized] readonly Action<Camera> before;
    [NonSerialized] readonly Action<Camera> after;
    [NonSerialized] Camera? cam;

    public WireFrame()
    {
        before = c => { if (c == cam) RenderWorld.Wireframe = true; };
        after = c => { if (c == cam) RenderWorld.Wireframe = false; };
    }

    protected override void OnEnable()
    {
        cam = GetComponent<Camera>();
        Camera.PreRender += before;
        Camera.PostRender += after;
    }

    protected override void OnDisable()
    {
        Camera.PreRender -= before;
        Camera.PostRender -= after;
    }
}
