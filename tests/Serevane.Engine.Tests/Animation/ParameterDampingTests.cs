using Serevane.Engine.Animation;

namespace Serevane.Engine.Tests.Animation;

public class ParameterDampingTests
{
    [Fact]
    public void DampedFloatsFollowTheCriticallyDampedSpring()
    {
        var c = new AnimatorController("T");
        c.AddFloat("Forward");
        c.AddLayer("Base Layer").StateMachine.AddState("S");
        using var host = new HeadlessHost();
        var a = new SceneObject("A").AddComponent<Animator>();
        a.Controller = c;

        // Hand-computed smooth-damp steps toward 1 with damp time 0.1 s and 0.02 s steps.
        float[] first = { 0.061562f, 0.191224f, 0.337393f };
        for (int i = 0; i < first.Length; i++)
        {
            a.SetFloat("Forward", 1f, 0.1f, 0.02f);
            Assert.Equal(first[i], a.GetFloat("Forward"), 5);
        }
        // The closed form x(t) = 1 - (1 + wt) e^(-wt), w = 2 / damp time, within the step rule's accuracy; no overshoot.
        for (int step = 4; step <= 50; step++)
        {
            a.SetFloat("Forward", 1f, 0.1f, 0.02f);
            float t = step * 0.02f, wt = 20f * t;
            Assert.Equal(1f - (1f + wt) * MathF.Exp(-wt), a.GetFloat("Forward"), 2);
            Assert.True(a.GetFloat("Forward") <= 1f);
        }
        // A plain set snaps and forgets the spring's speed.
        a.SetFloat("Forward", 0f);
        a.SetFloat("Forward", 0f, 0.1f, 0.02f);
        Assert.Equal(0f, a.GetFloat("Forward"));
    }
}
