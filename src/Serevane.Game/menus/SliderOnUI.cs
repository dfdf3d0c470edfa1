using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>
/// The touch menus' swipe detector: a drag held for more than <see cref="offsetTime"/> seconds of game time that has
/// moved <see cref="SlidingDistance"/> pixels decides a direction, held until the pointer is released. The first
/// detector made is the one everybody reads.
/// </summary>
public sealed class SliderOnUI : Behaviour, IGuiEventHandler
{
    public enum slideVector { nullVector, up, down, left, right }

    static SliderOnUI() => EngineState.AddResetHook(() => instance = null);

    public static SliderOnUI? instance;

    public Vector2 touchFirst, touchSecond;
    public slideVector currentVector = slideVector.nullVector;
    public float timer;
    public float offsetTime = 0.1f;
    public float SlidingDistance = 80f;

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(instance)) instance = this;
    }

    protected override void OnEnable() => GuiEvents.Subscribe(this);

    protected override void OnDisable() => GuiEvents.Unsubscribe(this);

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void OnGuiEvent(in GuiEvent e)
    {
        switch (e.Type)
        {
            case GuiEventType.MouseDown:
                touchFirst = e.MousePosition;
                break;
            case GuiEventType.MouseDrag:
                Drag(e.MousePosition);
                break;
            case GuiEventType.MouseUp:
                currentVector = slideVector.nullVector;
                break;
        }
    }

    void Drag(Vector2 at)
    {
        touchSecond = at;
        // Scaled time: nothing is recognised while the game is paused.
        timer += Time.DeltaTime;
        if (timer <= offsetTime) return;
        var dir = Direction(touchFirst - at, SlidingDistance);
        if (dir != slideVector.nullVector && dir == currentVector) return;
        if (dir != slideVector.nullVector) currentVector = dir;
        touchFirst = touchSecond;
        timer = 0f;
    }

    /// <summary>The direction of a pointer that moved by minus <paramref name="fromStart"/> (GUI pixels, y down).</summary>
    public static slideVector Direction(Vector2 fromStart, float d)
    {
        float a = fromStart.X, b = fromStart.Y;
        if (a - b > d && a + b > -d) return slideVector.left;
        if (b - a > d)
        {
            if (a + b < -d) return slideVector.right;
            return a + b > d ? slideVector.up : slideVector.nullVector;
        }
        if (a - b > d && a + b < -d) return slideVector.down;
        return slideVector.nullVector;
    }
}
