/*
 * Turns a canvas's object tree into a flat list of draw commands, and reuses the same traversal
 * rules to find the graphics under a point. Build walks the tree through Draw, which passes group
 * alpha and clip down in a Node and hands graphics to DrawGraphic. It also stores matrices and an
 * order hash that Scan later compares to tell whether a rebuild is needed. Raycast walks through
 * Hit with the same Node, using blocking instead of alpha. Working state sits in static fields, so
 * one pass must finish before another starts.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>
/// Walks a canvas's tree in drawing order (parents before children, siblings in order), carrying canvas-group
/// alpha and raycast blocking and the clip rectangle of masks. Builds the draw list, and answers hit tests.
/// </summary>
internal static class CanvasWalker
{
    /// <summary>
    /// Passed by value down the recursion, so a change made for one subtree does not leak to its
    /// siblings. Clip has meaning only while Clipped is true.
    /// </summary>
    struct Node
    {
        public float Alpha;
        public bool Blocks;
        public bool Clipped;
        public UiRect Clip;
    }

    // Draw-pass state; the walk is single-threaded and not re-entrant.
    static UiDrawList list = null!;
    /// <summary>
    /// Raycast sets and clears this field too, so a raycast started during a build would break the
    /// build.
    /// </summary>
    static Canvas canvas = null!;
    /// <summary>
    /// With emittedClip, mirrors the clip state in force at the end of the list, which lets
    /// EmitClip skip redundant commands.
    /// </summary>
    static bool emittedClipped;
    static UiRect emittedClip;

    /// <summary>
    /// Order-sensitive hash of the visited objects, restarted at 17 by both Build and Scan. Ids 5
    /// then 7 give (17*31+5)*31+7 = 16499, while 7 then 5 give 16559.
    /// </summary>
    static int structure;

    // Raycast-pass state.
    static Vector2 point;
    static List<RaycastResult> hits = null!;
    /// <summary>
    /// Running number of enabled graphics in drawing order; a higher value was drawn later, so it
    /// lies on top.
    /// </summary>
    static int depth;

    public static void Build(Canvas c)
    {
        canvas = c;
        list = c.DrawList;
        list.Clear();
        emittedClipped = false;
        emittedClip = default;
        structure = 17;
        var node = Inherited(c);
        if (c.IsActiveAndEnabled) Draw(c.Transform, ParentRectOf(c), node, isRoot: true);
        // Leaves the list ending unclipped, so the last mask does not carry over past this
        // canvas's commands.
        if (emittedClipped) list.Add().Kind = UiDrawKind.ClearClip;
        c.DrawnStructure = structure;
        c.NeedsBuild = false;
        canvas = null!;
        list = null!;
    }

    /// <summary>A nested canvas drawn as its own layer still fades and passes clicks with the groups above it.</summary>
    static Node Inherited(Canvas c)
    {
        // Starts at the parent because Draw and Hit apply the groups on the canvas object itself.
        // Alphas multiply on the way up: 0.5 under 0.8 gives 0.4.
        var node = new Node { Alpha = 1f, Blocks = true };
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup g || !g.Enabled || g.IsDestroyed) continue;
                node.Alpha *= g.Alpha;
                node.Blocks &= g.BlocksRaycasts;
                // The ignoring group's own values are already included; only groups above it are
                // left out.
                if (g.IgnoreParentGroups) return node;
            }
        }
        return node;
    }

    static UiRect ParentRectOf(Canvas c)
    {
        var rt = RectTransform.Of(c.SceneObject);
        return rt.ParentRect();
    }

    static void Draw(Transform t, UiRect parentRect, Node node, bool isRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed) continue;
            if (comp is RectTransform r) rt = r;
            else if (comp is Canvas nested && !isRoot)
            {
                // Leaves out the whole subtree: a disabled nested canvas hides it, and one that
                // overrides sorting is not part of this canvas's list. The isRoot test keeps a
                // canvas from skipping itself when it is the one being built.
                if (!nested.Enabled || nested.OverrideSorting) return;
            }
            else if (comp is CanvasGroup g && g.Enabled) node.Alpha = g.IgnoreParentGroups ? g.Alpha : node.Alpha * g.Alpha;
        }

        UiRect rect = UiRect.Zero;
        if (rt is not null)
        {
            // The sync comes before the rectangle and the world matrix are read, so both reflect
            // the current parent rectangle.
            rt.SyncFromParent(parentRect);
            rect = rt.RectIn(parentRect);
        }

        var matrix = t.LocalToWorldMatrix;
        // Recorded even when nothing is drawn here, because Moved compares it for objects with
        // zero alpha as well.
        if (rt is not null) rt.DrawnMatrix = matrix;
        structure = structure * 31 + o.InstanceId;
        bool maskHidesOwn = false;
        // Masks narrow this copy, so they clip the descendants but not the graphics on the mask's
        // own object.
        var childNode = node;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask2D m2 && m2.Enabled) ClipTo(ref childNode, matrix, rect);
            else if (comps[i] is Mask mask && mask.Enabled)
            {
                ClipTo(ref childNode, matrix, rect);
                maskHidesOwn = !mask.ShowMaskGraphic;
            }
        }

        // Zero alpha skips just this object's graphics. Children are still walked, since a group
        // below that ignores its parents can be visible and the hash needs their ids.
        if (rt is not null && node.Alpha > 0f)
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Graphic g && g.Enabled && !g.IsDestroyed)
                {
                    // Ticks before the mask test, so a graphic hidden by its mask still advances
                    // its fade.
                    g.TickFade();
                    if (!maskHidesOwn) DrawGraphic(g, o, matrix, rect, node);
                }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Draw(children[i], rect, childNode, false);
    }

    static void ClipTo(ref Node node, in Matrix4x4 m, UiRect rect)
    {
        // Maps two opposite corners and sorts them, because a negative scale swaps them: -10..10
        // scaled by -2 maps to 20..-20 and becomes -20..20. Nested masks intersect, so a clip can
        // only shrink on the way down.
        var a = UiDrawList.Map(m, rect.XMin, rect.YMin);
        var b = UiDrawList.Map(m, rect.XMax, rect.YMax);
        var r = UiRect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
        node.Clip = node.Clipped ? UiRect.Intersect(node.Clip, r) : r;
        node.Clipped = true;
    }

    static void DrawGraphic(Graphic g, SceneObject o, in Matrix4x4 matrix, UiRect rect, Node node)
    {
        // mark lies before a possible clip command and start after it, so a dropped graphic can
        // take its clip change with it.
        int mark = list.Count;
        EmitClip(node);
        int start = list.Count;
        var ctx = new GraphicContext(canvas, matrix, rect, node.Alpha);
        // A graphic that throws is reported and the walk goes on; commands it added before failing
        // are still counted.
        try { g.Populate(list, ctx); }
        catch (Exception e) { EngineErrors.Report(e, g); }
        int count = list.Count - start;
        if (count == 0 || node.Clipped && !AnyOverlaps(start, count, node.Clip))
        {
            // Nothing visible: drop it (and the clip change made for it).
            list.RemoveFrom(mark);
            if (mark != start) RestoreEmittedClip(mark);
            return;
        }
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is IUiDrawEffect fx && comps[i] is Behaviour { Enabled: true })
            {
                // An effect may append commands, and the next effect then gets the larger range: 1
                // command plus 4 appended makes a count of 5.
                int before = list.Count;
                fx.ModifyCommands(list, start, count, ctx);
                count += list.Count - before;
            }
    }

    static bool AnyOverlaps(int start, int count, UiRect clip)
    {
        var cmds = list.Commands;
        for (int i = start; i < start + count; i++)
            if (cmds[i].Bounds.Overlaps(clip)) return true;
        return false;
    }

    static void EmitClip(Node node)
    {
        // Two unclipped states count as equal whatever their rectangles hold.
        if (node.Clipped == emittedClipped && (!node.Clipped || node.Clip == emittedClip)) return;
        ref var c = ref list.Add();
        c.Kind = node.Clipped ? UiDrawKind.SetClip : UiDrawKind.ClearClip;
        c.Clip = node.Clip;
        emittedClipped = node.Clipped;
        emittedClip = node.Clip;
    }

    static void RestoreEmittedClip(int count)
    {
        // Find the clip state in force before the dropped commands.
        emittedClipped = false;
        // The scan below runs backwards to the latest clip command. Finding none means the list is
        // still in its unclipped starting state.
        emittedClip = default;
        var cmds = list.Commands;
        for (int i = count - 1; i >= 0; i--)
        {
            if (cmds[i].Kind == UiDrawKind.SetClip) { emittedClipped = true; emittedClip = cmds[i].Clip; return; }
            if (cmds[i].Kind == UiDrawKind.ClearClip) return;
        }
    }

    // ---- change scan ----

    public enum ScanResult { Same, Moved, Reordered }

    /// <summary>Whether a transform of the canvas moved, or its objects changed order or activity, since its last build.</summary>
    public static ScanResult Scan(Canvas c)
    {
        structure = 17;
        bool moved = Moved(c.Transform, true);
        // Tested first because Moved stops at the first difference, leaving the hash incomplete.
        if (moved) return ScanResult.Moved;
        return structure != c.DrawnStructure ? ScanResult.Reordered : ScanResult.Same;
    }

    /// <summary>
    /// Has to visit objects in Draw's order and stop at the same nested canvases, or the hashes
    /// would differ with nothing changed. A deactivated object shows up as a missing id, not as a
    /// move.
    /// </summary>
    static bool Moved(Transform t, bool isRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return false;
        var comps = o.components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectTransform r) rt = r;
            else if (!isRoot && comps[i] is Canvas nested && (!nested.Enabled || nested.OverrideSorting)) return false;
        }
        // Exact comparison, so the smallest change counts as moved.
        if (rt is not null && rt.DrawnMatrix != t.LocalToWorldMatrix) return true;
        structure = structure * 31 + o.InstanceId;
        var children = t.children;
        for (int i = 0; i < children.Count; i++)
            if (Moved(children[i], false)) return true;
        return false;
    }

    // ---- hit testing ----

    /// <summary>Adds every raycast-target graphic of the canvas under a screen point, with its drawing depth.</summary>
    public static void Raycast(Canvas c, Vector2 screenPoint, List<RaycastResult> results)
    {
        // Results are appended without clearing the list, which lets EventSystem.RaycastAll gather
        // several raycasters into one.
        canvas = c;
        point = screenPoint;
        hits = results;
        depth = 0;
        var node = Inherited(c);
        try { Hit(c.Transform, ParentRectOf(c), node, true); }
        finally
        {
            canvas = null!;
            hits = null!;
        }
    }

    static void Hit(Transform t, UiRect parentRect, Node node, bool isRoot)
    {
        var o = t.SceneObject;
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var comps = o.components;
        RectTransform? rt = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var comp = comps[i];
            if (comp.IsDestroyed) continue;
            if (comp is RectTransform r) rt = r;
            else if (comp is Canvas nested && !isRoot)
            {
                if (!nested.Enabled || nested.OverrideSorting) return;
            }
            else if (comp is CanvasGroup g && g.Enabled) node.Blocks = g.IgnoreParentGroups ? g.BlocksRaycasts : node.Blocks && g.BlocksRaycasts;
        }
        UiRect rect = UiRect.Zero;
        if (rt is not null)
        {
            rt.SyncFromParent(parentRect);
            rect = rt.RectIn(parentRect);
        }
        var matrix = t.LocalToWorldMatrix;
        var childNode = node;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is RectMask2D m2 && m2.Enabled || comps[i] is Mask mk && mk.Enabled) ClipTo(ref childNode, matrix, rect);

        if (rt is not null)
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not Graphic g || !g.Enabled || g.IsDestroyed) continue;
                // Counted before the target, blocking and clip tests, so graphics that cannot be
                // hit still take a number and depth keeps matching drawing order.
                depth++;
                if (!g.RaycastTarget || !node.Blocks) continue;
                if (node.Clipped && !node.Clip.Contains(point)) continue;
                // A matrix with a zero scale has no inverse, so such a graphic cannot be hit.
                if (!Matrix4x4.Invert(matrix, out var inv)) continue;
                // The rectangle test runs in local space: with scale 2 and offset 100, a point at
                // x 120 becomes local x 10.
                var local = Vector3.Transform(new Vector3(point, 0f), inv);
                var lp = new Vector2(local.X, local.Y);
                if (!rect.Contains(lp) || !g.IsRaycastLocationValid(lp)) continue;
                hits.Add(new RaycastResult(o, g, canvas, depth, point));
            }

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Hit(children[i], rect, childNode, false);
    }
}
