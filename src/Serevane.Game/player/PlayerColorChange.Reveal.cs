using Serevane.Engine;

namespace Serevane.Player;

/// <summary>The body's hit blinking: the invincibility flash's clock. The blinking itself is drawn by the body's fade.</summary>
public partial class PlayerColorChange : Behaviour
{
    public bool mBeginChange;
    public float mChangeCounting, mChangeTime, mCurUpLimit;

    public void InvincibleReveal(float time)
    {
        mChangeTime = time;
        mChangeCounting = 0f;
        mCurUpLimit = 0.2f;
        mBeginChange = true;
    }
}
