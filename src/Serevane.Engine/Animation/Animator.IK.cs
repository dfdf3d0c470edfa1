using System.Numerics;

namespace Serevane.Engine.Animation;

public sealed partial class Animator
{
    readonly Vector3[] ikPositions = new Vector3[4];
    readonly Quaternion[] ikRotations = { Quaternion.Identity, Quaternion.Identity, Quaternion.Identity, Quaternion.Identity };
    readonly float[] ikPositionWeights = new float[4];
    readonly float[] ikRotationWeights = new float[4];
    readonly List<IFigureSolver> solvers = new();
    Vector3 lookAtPosition;
    float lookAtWeight, lookAtBody, lookAtHead = 1f, lookAtEyes, lookAtClamp = 0.5f;

    internal ParameterStore ParameterValues => parameters!;

    /// <summary>A world position a hand or foot reaches for with <see cref="SetIKPositionWeight"/>; goals stay until changed.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 position) => ikPositions[(int)goal] = position;
    public Vector3 GetIKPosition(AvatarIKGoal goal) => ikPositions[(int)goal];
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight) => ikPositionWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public float GetIKPositionWeight(AvatarIKGoal goal) => ikPositionWeights[(int)goal];
    /// <summary>Stored for script; the stand-in figure has no hand or foot rotations to turn.</summary>
    public void SetIKRotation(AvatarIKGoal goal, Quaternion rotation) => ikRotations[(int)goal] = rotation;
    public Quaternion GetIKRotation(AvatarIKGoal goal) => ikRotations[(int)goal];
    public void SetIKRotationWeight(AvatarIKGoal goal, float weight) => ikRotationWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);
    public float GetIKRotationWeight(AvatarIKGoal goal) => ikRotationWeights[(int)goal];

    /// <summary>A world position the head turns toward with <see cref="SetLookAtWeight"/>.</summary>
    public void SetLookAtPosition(Vector3 position) => lookAtPosition = position;

    /// <summary>Look-at weights: overall, how much the body turns, the head, the eyes (stored), and the clamp (1 allows no turn).</summary>
    public void SetLookAtWeight(float weight, float bodyWeight = 0f, float headWeight = 1f, float eyesWeight = 0f, float clampWeight = 0.5f)
    {
        lookAtWeight = Math.Clamp(weight, 0f, 1f);
        lookAtBody = bodyWeight;
        lookAtHead = headWeight;
        lookAtEyes = eyesWeight;
        lookAtClamp = clampWeight;
    }

    public float LookAtWeight => lookAtWeight;
    public float LookAtBodyWeight => lookAtBody;
    public float LookAtHeadWeight => lookAtHead;
    public float LookAtEyesWeight => lookAtEyes;
    public float LookAtClampWeight => lookAtClamp;
    public Vector3 LookAtPosition => lookAtPosition;

    internal void AddSolver(IFigureSolver solver)
    {
        if (!solvers.Contains(solver)) solvers.Add(solver);
    }

    internal void RemoveSolver(IFigureSolver solver) => solvers.Remove(solver);

    /// <summary>World point into the figure's space (the object's rotation and position; scale is not applied).</summary>
    internal Vector3 ToFigure(Vector3 world) => Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));

    /// <summary>IK callbacks of layers with an IK pass, then the goals and look-at on the figure, then the solver stand-ins.</summary>
    void RunIK(int version)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (!layers[i].Layer.Layer.IKPass) continue;
            var handlers = hooks.IKHandlers;
            for (int h = 0; h < handlers.Count; h++)
            {
                if (!AnimatorHooks.Live(handlers[h])) continue;
                try { handlers[h].OnAnimatorIK(i); }
                catch (Exception e) { EngineErrors.Report(e, handlers[h] as EngineObject); }
            }
            CallActive(StateCallback.IK, i);
            if (Broken(version)) return;
        }
        FigureIK.LookAt(pose, ToFigure(lookAtPosition), lookAtWeight, lookAtBody, lookAtHead, lookAtClamp);
        for (int g = 0; g < 4; g++)
            if (ikPositionWeights[g] > 0f) FigureIK.Reach(pose, (AvatarIKGoal)g, ToFigure(ikPositions[g]), ikPositionWeights[g]);
        for (int s = 0; s < solvers.Count; s++)
        {
            try { solvers[s].Solve(this, pose); }
            catch (Exception e) { EngineErrors.Report(e, solvers[s] as EngineObject); }
        }
    }
}
