using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The hall with the damage table, the sounds by index and the bow's helpers.</summary>
internal static class BowFixture
{
    /// <summary>The hall, past the first window after start (the table's clock starts at 0).</summary>
    public static HallFixture Hall(float frameDelta = 0.02f)
    {
        var f = new HallFixture(frameDelta);
        f.Wait(2f);
        return f;
    }

    public static PlayerBeHitDetect Damage(this HallFixture f) => f.Hub.PlayerRoot.SceneObject.GetComponent<PlayerBeHitDetect>()!;

    public static float Health(this HallFixture f) => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    public static void SetHealth(this HallFixture f, float value) => PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, value);

    public static bool Dead(this HallFixture f) => PlayerHealth.GetBool(f.Hub.PlayerHealthFSM, PlayerHealth.IsDead);

    /// <summary>Moves the host's real clock on without running frames.</summary>
    public static void Wait(this HallFixture f, float seconds) => f.Host.Clock.Advance(seconds);

    /// <summary>Posts of the player's sound at <paramref name="index"/> since the journal was last cleared.</summary>
    public static int Posts(this HallFixture f, int index) => SoundEngine.Journal!.PostsOf(f.Hub.SoundAt(index)!.Event.Name).Count();

    public static void ClearSounds() => SoundEngine.Journal!.Clear();

    public static int DieState(this HallFixture f) => f.Animator.GetInteger(PlayerBeHitDetect.HASH_DIESTATE);
}
