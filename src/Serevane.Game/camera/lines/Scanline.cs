using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>
/// An enemy's scan line toward the player: its end colour shows whether the enemy sees the player or is alarmed,
/// and while it sees the player the line ends at the player's head. The enemy's behaviour tree sets its end point.
/// </summary>
public sealed class Scanline : Behaviour
{
    public const string strIsTargetVisible = "IsTargetVisible";
    public const string strFltWarningLevel = "FltWarningLevel";
    public const string strGOPlayerHead = "GOPlayerHead";

    public Color invisibleColor = new(1f, 1f, 1f, 0.3f);
    public Color visibleColor = Color.Red;
    public LineRenderer? lineRenderer;
    [NonSerialized] public BehaviourTree? behaviourTree;
    [NonSerialized] public SharedBool? sharedIsTargetVisible;
    [NonSerialized] public SharedFloat? sharedFltWarningLevel;
    [NonSerialized] public SharedSceneObject? sharedGOPlayerHead;
    [NonSerialized] public bool isTargetVisible;
    [NonSerialized] public bool isWaringNotZero;

    protected override void Start()
    {
        behaviourTree = GetComponentInParent<BehaviourTree>();
        sharedIsTargetVisible = behaviourTree?.GetVariable(strIsTargetVisible) as SharedBool;
        sharedFltWarningLevel = behaviourTree?.GetVariable(strFltWarningLevel) as SharedFloat;
        sharedGOPlayerHead = behaviourTree?.GetVariable(strGOPlayerHead) as SharedSceneObject;
        if (sharedIsTargetVisible is null || sharedFltWarningLevel is null || sharedGOPlayerHead is null)
            Log.Warning($"Scanline on '{Name}': the enemy's tree lacks {strIsTargetVisible}, {strFltWarningLevel} or {strGOPlayerHead}");
    }

    protected override void OnEnable()
    {
        lineRenderer ??= GetComponent<LineRenderer>();
        if (lineRenderer is not null) lineRenderer.Enabled = true;
    }

    protected override void OnDisable()
    {
        if (lineRenderer is not null) lineRenderer.Enabled = false;
    }

    /// <summary>Runs the line from this object to <paramref name="endPoint"/>, or to the player's head while the enemy sees the player.</summary>
    public void setEndPoint(Vector3 endPoint)
    {
        var line = lineRenderer;
        if (line is null) return;
        line.PositionCount = 2;
        line.SetPosition(0, Transform.Position);
        line.SetPosition(1, endPoint);
        if (sharedIsTargetVisible is null || sharedFltWarningLevel is null || sharedGOPlayerHead is null) return;

        bool visible = sharedIsTargetVisible.Value;
        bool alarmed = sharedFltWarningLevel.Value != 0f;
        if (visible != isTargetVisible || alarmed != isWaringNotZero)
        {
            isTargetVisible = visible;
            isWaringNotZero = alarmed;
            line.EndColor = alarmed || visible ? visibleColor : invisibleColor;
        }
        if (isTargetVisible && sharedGOPlayerHead.Value is { } head) line.SetPosition(1, head.Transform.Position);
    }
}
