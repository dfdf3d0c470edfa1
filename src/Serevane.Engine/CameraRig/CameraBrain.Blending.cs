namespace Serevane.Engine.CameraRig;

public sealed partial class CameraBrain
{
    [NonSerialized] bool blending;
    [NonSerialized] VirtualCamera? blendFrom;
    [NonSerialized] CameraState blendFromState;
    [NonSerialized] bool blendFromFrozen;
    [NonSerialized] CameraBlendDefinition blend;
    [NonSerialized] float blendElapsed;
    // The camera whose unmixed view the last update showed; none while mixing or showing nothing.
    [NonSerialized] VirtualCamera? shownCamera;
    // The last live camera while none is enabled, so the next one can blend from it.
    [NonSerialized] VirtualCamera? vacated;

    /// <summary>True while a blend to the live camera runs, from the moment of the switch.</summary>
    public bool IsBlending => blending && live is not null;

    /// <summary>The running blend, or none.</summary>
    public CameraBlendInfo? ActiveBlend =>
        blending && live is not null ? new CameraBlendInfo(blendFrom, live, blend.Style, blend.Duration, blendElapsed) : null;

    /// <summary>The blend this brain uses from one camera to another.</summary>
    public CameraBlendDefinition BlendBetween(VirtualCamera from, VirtualCamera to)
    {
        string fromName = from.Name;
        string toName = to.Name;
        CustomCameraBlend? anyToThis = null, thisToAny = null, anyToAny = null;
        var blends = CustomBlends;
        for (int i = 0; i < blends.Count; i++)
        {
            var custom = blends[i];
            bool fromAny = custom.From == CustomCameraBlend.AnyCamera;
            bool toAny = custom.To == CustomCameraBlend.AnyCamera;
            bool fromMatch = custom.From == fromName;
            bool toMatch = custom.To == toName;
            if (fromMatch && toMatch) return custom.Blend;
            if (fromAny && toMatch) anyToThis ??= custom;
            else if (fromMatch && toAny) thisToAny ??= custom;
            else if (fromAny && toAny) anyToAny ??= custom;
        }
        return (anyToThis ?? thisToAny ?? anyToAny)?.Blend ?? DefaultBlend;
    }

    void SwitchTo(VirtualCamera? incoming)
    {
        // The camera last shown coming back while nothing else was live: nothing changed on screen, and a blend
        // it was in picks up where it stopped.
        if (incoming is not null && live is null && ReferenceEquals(incoming, vacated))
        {
            live = incoming;
            vacated = null;
            return;
        }
        // Switching off the live camera and on the next one in the same step still blends between them.
        var outgoing = live ?? vacated;
        if (incoming is not null && !WasMoving(incoming)) incoming.ResetDamping();

        // Going dark keeps a running blend on hold rather than dropping it.
        if (incoming is null) vacated = live;
        else
        {
            var definition = outgoing is null || !hasState ? CameraBlendDefinition.Cut : BlendBetween(outgoing, incoming);
            if (definition.IsCut) ClearBlend();
            else StartBlend(outgoing!, definition);
            vacated = null;
        }

        live = incoming;
        if (incoming is not null) Raise(incoming, outgoing);
    }

    /// <summary>True when the brain moved camera at its last update, so its damping history is current.</summary>
    bool WasMoving(VirtualCamera camera) =>
        ReferenceEquals(camera, shownCamera) || (blending && !blendFromFrozen && ReferenceEquals(camera, blendFrom));

    void StartBlend(VirtualCamera outgoing, CameraBlendDefinition definition)
    {
        // The blend leaves from the view as it was last shown. Only a camera that alone made that view goes on
        // moving; a mixed or idle view (a blend cut short, nothing live for a while) is held still.
        blendFromFrozen = !ReferenceEquals(outgoing, shownCamera);
        blendFromState = state;
        blendFrom = outgoing;
        blend = definition;
        blendElapsed = 0f;
        blending = true;
    }

    void ClearBlend()
    {
        blending = false;
        blendFrom = null;
        blendElapsed = 0f;
    }

    /// <summary>Runs the blend on by deltaTime and mixes the outgoing view into the live camera's.</summary>
    CameraState AdvanceBlend(in CameraState liveState, float deltaTime, float aspect)
    {
        if (!blending) return liveState;
        blendElapsed += deltaTime;
        if (blendElapsed >= blend.Duration)
        {
            ClearBlend();
            return liveState;
        }
        var from = blendFrom;
        if (!blendFromFrozen && from is not null && !from.IsDestroyed)
        {
            from.UpdateState(deltaTime, aspect);
            blendFromState = from.State;
        }
        return CameraState.Blend(blendFromState, liveState, blend.Ease(blendElapsed / blend.Duration));
    }
}
