/*
 * Simulates a pointer over canvases of images and buttons and checks which objects receive which
 * messages. A Recorder on an object writes down what reaches it, while button tests count OnClick
 * calls. The cases cover hit order, graphics and groups that let hits through, canvas sorting,
 * masks, and the sequence from press through drag to release. Presses and releases made directly
 * on the input need a frame after them before their effect can be checked.
 */
using System.Numerics;
using Serevane.Engine.UI;

namespace Serevane.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>Logs the pointer messages an object receives.</summary>
    sealed class Recorder : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Kept in order of arrival, because the drag test compares the complete sequence.
        /// </summary>
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click:" + e.Button);
        public void OnInitializePotentialDrag(PointerEventData e) => Log.Add("init");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    // Screen (960, 540) is the canvas centre at the reference resolution.
    [Fact]
    public void A_click_on_overlapping_images_goes_to_the_top_raycast_target()
    {
        using var kit = new UiTestKit();
        var back = kit.Image("Back", 0, 0, 300, 300).SceneObject.AddComponent<Recorder>();
        // Front is created after Back under the same parent, which puts it on top where the two
        // overlap.
        var front = kit.Image("Front", 0, 0, 100, 100).SceneObject.AddComponent<Recorder>();
        kit.Host.RunFrame();

        kit.Click(960, 540);
        Assert.Contains("click:Left", front.Log);
        Assert.DoesNotContain("click:Left", back.Log);

        // Outside the front image the back one is hit.
        kit.Click(960 + 120, 540);
        // 120 is past Front's half width of 50 and still within Back's 150.
        Assert.Contains("click:Left", back.Log);
    }

    [Theory]
    [InlineData("group")]
    [InlineData("target")]
    public void Graphics_that_do_not_block_let_the_click_through(string how)
    {
        using var kit = new UiTestKit();
        var back = kit.Image("Back", 0, 0, 300, 300).SceneObject.AddComponent<Recorder>();
        var front = kit.Image("Front", 0, 0, 100, 100);
        var frontLog = front.SceneObject.AddComponent<Recorder>();
        // Two separate switches lead to the same result: the group setting applies through a
        // CanvasGroup, the other belongs to the graphic itself.
        if (how == "group") front.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        else front.RaycastTarget = false;
        kit.Host.RunFrame();

        kit.Click(960, 540);
        Assert.Contains("click:Left", back.Log);
        // An empty log means that not even an enter message arrived, so the graphic is ignored for
        // hovering as well as for clicks.
        Assert.Empty(frontLog.Log);
    }

    [Fact]
    public void A_higher_sorting_canvas_is_hit_first_and_a_disabled_raycaster_is_click_through()
    {
        using var kit = new UiTestKit();
        var top = UiObjects.CreateCanvas("Top", sortingOrder: 5);
        var under = kit.Image("Under", 0, 0, 200, 200).SceneObject.AddComponent<Recorder>();
        // Over and Under cover the same 200 by 200 square, so the order of their canvases alone
        // decides the hit.
        var over = UiObjects.CreateImage("Over", top.Transform, Vector2.Zero, new Vector2(200, 200), Vector4.One).SceneObject.AddComponent<Recorder>();
        kit.Host.RunFrame();

        kit.Click(960, 540);
        Assert.Contains("click:Left", over.Log);
        Assert.DoesNotContain("click:Left", under.Log);

        // The canvas and its image stay active; without the raycaster they no longer take hits,
        // and the click falls through to Under.
        top.GetComponent<GraphicRaycaster>()!.Enabled = false;
        kit.Click(960, 540);
        Assert.Contains("click:Left", under.Log);
    }

    [Fact]
    public void Drag_messages_arrive_in_order_and_a_drag_still_clicks_its_own_object()
    {
        using var kit = new UiTestKit();
        var rec = kit.Image("Pad", 0, 0, 400, 400).SceneObject.AddComponent<Recorder>();
        kit.PointerAt(960, 540);
        kit.Input.Press();
        kit.Host.RunFrame();
        kit.PointerAt(965, 540);   // under the 10-pixel threshold: no drag yet
        // 30 pixels from the press point passes the threshold, so this move gives both "begin" and
        // the first "drag"; the next one gives the second "drag".
        kit.PointerAt(990, 540);
        kit.PointerAt(1000, 540);
        kit.Input.Release();
        kit.Host.RunFrame();
        // The pad reaches from x = 760 to 1160, so this leaves it and produces the final "exit".
        kit.PointerAt(2000, 540);

        // The click still arrives because the object pressed is also the one being dragged, and
        // "end" follows it.
        Assert.Equal(["enter", "down", "init", "begin", "drag", "drag", "up", "click:Left", "end", "exit"], rec.Log);
    }

    [Fact]
    public void Dragging_from_a_button_to_a_parent_drag_handler_cancels_the_click()
    {
        using var kit = new UiTestKit();
        var pad = kit.Image("Pad", 0, 0, 400, 400);
        var padLog = pad.SceneObject.AddComponent<Recorder>();
        // The button does not handle drags, so a drag started on it goes to the Recorder on its
        // parent.
        var button = UiObjects.CreateButton("Button", pad.Transform, "OK", Vector2.Zero, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        kit.PointerAt(960, 540);
        kit.Input.Press();
        kit.Host.RunFrame();
        // 40 pixels is a drag but still inside the button's half width of 50, so the click is lost
        // to the drag and not to leaving the button.
        kit.PointerAt(1000, 540);
        kit.Input.Release();
        kit.Host.RunFrame();

        Assert.Equal(0, clicks);
        Assert.Contains("begin", padLog.Log);
        Assert.Contains("end", padLog.Log);
    }

    [Fact]
    public void Only_the_left_button_clicks_a_button_and_the_pointer_counts_as_over_ui()
    {
        using var kit = new UiTestKit();
        var button = UiObjects.CreateButton("B", kit.Root, "OK", Vector2.Zero, new Vector2(200, 80));
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        kit.PointerAt(960, 540);
        Assert.True(kit.EventSystem.IsPointerOverGameObject());

        kit.Input.Press(1);
        kit.Host.RunFrame();
        kit.Input.Release(1);
        kit.Host.RunFrame();
        // The press and release were over the button, so the missing click is due to the mouse
        // button used.
        Assert.Equal(0, clicks);

        kit.Click(960, 540);
        Assert.Equal(1, clicks);
        // Clicking also moves the selection to the button.
        Assert.Equal(button.SceneObject, kit.EventSystem.CurrentSelectedGameObject);

        // The button spans 860 to 1060 by 500 to 580, so this point has no UI under it.
        kit.PointerAt(100, 100);
        Assert.False(kit.EventSystem.IsPointerOverGameObject());
    }

    [Fact]
    public void A_mask_clips_hits_to_its_rectangle()
    {
        using var kit = new UiTestKit();
        var view = kit.Image("View", 0, 0, 100, 100);
        view.SceneObject.AddComponent<RectMask2D>();
        // Wide is a child of the masked view and sticks out of it by 250 on both sides.
        var inside = kit.Image("Wide", 0, 0, 600, 100, view.Transform).SceneObject.AddComponent<Recorder>();
        kit.Host.RunFrame();

        kit.Click(960 + 200, 540);
        // The click at 200 from the centre is within Wide's half width of 300 but outside the
        // mask's 50, so it must not count.
        Assert.DoesNotContain("click:Left", inside.Log);
        kit.Click(960 + 20, 540);
        Assert.Contains("click:Left", inside.Log);
    }
}
