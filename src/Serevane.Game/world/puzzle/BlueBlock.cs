using Serevane.Engine;

namespace Serevane.Devices;

/// <summary>Shows while at least one detector covers it and fades out once none does; its colliders stay as they are.</summary>
public sealed class BlueBlock : ColouredBlock
{
    public float transitionTime = 0.3f;

    protected override void Start()
    {
        CountNumber = 0;
        BlockExit();
    }

    public override void BlockEnter()
    {
        CountUp();
        if (CountNumber != 1) return;
        State = ColorState.ShowColor;
        Post(sound);
        mTime = Now;
        IsAffected = true;
    }

    public override void BlockExit()
    {
        CountDown();
        if (CountNumber != 0 || CurrentColor != ShowColor) return;
        mTime = Now;
        State = ColorState.HideColor;
        IsAffected = false;
    }

    protected override void FixedUpdate()
    {
        switch (State)
        {
            case ColorState.ShowColor:
                if (!StepColor(ShowColor, transitionTime)) return;
                // A detector that left while it was still showing: it hides now by itself.
                if (CountNumber <= 0)
                {
                    mTime = Now;
                    State = ColorState.HideColor;
                }
                else State = ColorState.None;
                break;
            case ColorState.HideColor:
                if (StepColor(HideColor, transitionTime)) State = ColorState.None;
                break;
        }
    }

    protected override void OnDisable()
    {
        CountNumber = 0;
        CurrentColor = HideColor;
        Write(HideColor);
        State = ColorState.None;
    }
}
