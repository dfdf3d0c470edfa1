using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Climbing;

/// <summary>
/// The level-building tool on a ladder's object: stacks a top piece and middle pieces for a wanted rung count and
/// sizes the ladder's box to match; measures from the top mount point down to the ground.
/// </summary>
public sealed class LadderControllerSystem : Behaviour
{
    public const int MinNodes = 7;

    public int nodeCount = MinNodes;
    public SceneObject? LadderlastPiece;
    public SceneObject? piecePrefab;
    public SceneObject? climbDownPos;
    public SceneObject? topBrick, downBrick;
    public LayerMask raycastLayer = Physics.DefaultRaycastLayers;

    ClimbableLadder? ladder;
    float ladderNodeWidth, ladderNodeHeight, ladderBorderLength;
    public float ladderPieceHeight { get; private set; }
    public float minLadderHeight { get; private set; }
    BoxCollider? box;
    public readonly List<SceneObject> pieceList = [];
    public RaycastHit hit;

    protected override void Awake() => initVariables();

    public void initVariables()
    {
        ladder = GetComponent<ClimbableLadder>();
        if (ladder is not null)
        {
            ladderNodeWidth = ladder.ladderNodeWidth;
            ladderNodeHeight = ladder.ladderNodeHeight;
            ladderBorderLength = ladder.ladderBorderLength;
        }
        ladderPieceHeight = ladderNodeHeight + ladderBorderLength;
        minLadderHeight = ladderBorderLength + MinNodes * ladderPieceHeight;
        box = GetComponent<BoxCollider>();
    }

    /// <summary>Rebuilds the ladder for <paramref name="count"/> rungs; fewer than seven builds the seven-rung ladder.</summary>
    public void AutoLadder(int count)
    {
        if (ladder is null || box is null) initVariables();
        foreach (var piece in pieceList) EngineObject.DestroyImmediate(piece);
        pieceList.Clear();
        int k = count <= MinNodes ? MinNodes : count;
        if (LadderlastPiece is not null)
            LadderlastPiece.Transform.Position = Transform.Position + new Vector3(0f, ladderPieceHeight * k + ladderBorderLength, 0f);
        if (piecePrefab is not null)
            for (int i = 0; i < k - MinNodes; i++)
            {
                var piece = SceneObject.Instantiate(piecePrefab, Transform.Position + new Vector3(0f, minLadderHeight + ladderPieceHeight * i, 0f),
                    Transform.Rotation, Transform);
                pieceList.Add(piece);
            }
        if (box is not null)
        {
            box.Center = new Vector3(0f, ladderPieceHeight * (k + 2) * 0.5f, -0.1f);
            box.Size = new Vector3(ladderNodeWidth + 2f * ladderBorderLength, ladderPieceHeight * (k + 2), 0.2f);
        }
    }

    /// <summary>How far the ground lies below the top mount point; 0 when the ray finds no solid ground.</summary>
    public float DistanceClimbDownPosToGround() => CastDown() ? hit.Distance : 0f;

    /// <summary>The ground point below the top mount point; zero when the ray finds no solid ground.</summary>
    public Vector3 HitPoint() => CastDown() ? hit.Point : Vector3.Zero;

    // The ladder's own object is switched off for the cast so that the ray cannot stop on the ladder.
    bool CastDown()
    {
        if (climbDownPos is null) return false;
        SceneObject.SetActive(false);
        bool any = Physics.Raycast(climbDownPos.Transform.Position, -Vector3.UnitY, out hit, float.PositiveInfinity, raycastLayer.Value,
            QueryTriggerInteraction.Collide);
        SceneObject.SetActive(true);
        return any && hit.Collider is { IsTrigger: false };
    }

    public void SetLadderState(bool state) => SceneObject.SetActive(state);

    public void SetBrickState(SceneObject? brick, bool state) => brick?.SetActive(state);
}
