using Serevane.Devtools;
using Serevane.Engine;

namespace Serevane.Content.Sandbox;

/// <summary>Refreshes the generators every frame and nudges their parameters every three seconds, so a rebuild shows only on a change.</summary>
public sealed class GeneratorDriver : Behaviour
{
    public CurveGenerator? strip;
    public QuadGenerator? square;
    public float interval = 3f;
    float nextChange;
    int step;

    protected override void Start() => nextChange = Time.GameTime + interval;

    protected override void Update()
    {
        if (Time.GameTime >= nextChange)
        {
            nextChange += interval;
            step++;
            if (strip is not null) strip.NumSteps = 3 + step % 6;
            if (square is not null) square.Info.Length = step % 2 == 0 ? 1f : 2.25f;
        }
        strip?.Refresh(false);
        square?.Refresh(false);
    }
}
