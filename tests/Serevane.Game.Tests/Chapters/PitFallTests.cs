/*
 * Drops the player into the Prologue's pit again and again at a low and a common frame rate,
 * reading health from the player's health machine before and after. Falls that leave health over
 * must cost exactly one drop and put the player back on the ground; the fall that uses it up must
 * end the game.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Game.Tests.Chapters;

/// <summary>Every fall into a survivable pit ends in a restart that costs health, until one would kill: then game over.</summary>
public class PitFallTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Falls_into_the_Prologue_pit_restart_until_the_one_that_kills_ends_the_game(int fps)
    {
        using var f = new ChapterFixture(PrologueScene.Name, frameDelta: 1f / fps, input: RouteInput.Keyboard);
        f.Place(PrologueScene.SecondSave);
        var fsm = f.Hub.PlayerHealthFSM;
        float drop = PlayerHealth.GetFloat(fsm, PlayerHealth.FallDownDropBlood);
        var pit = new Vector3(0f, 0.5f, (PrologueScene.GapMinZ + PrologueScene.GapMaxZ) * 0.5f);
        // The loop has no end of its own: it returns on the fatal fall, or fails at the tenth.
        // With 100 health and a drop of 25, three falls restart and the fourth, begun at 25,
        // kills.
        for (int fall = 1; ; fall++)
        {
            Assert.True(fall < 10, "no game over after " + fall + " falls");
            float before = PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood);
            f.Hub.PlayerRoot.Position = pit;
            if (before <= drop)
            {
                f.Host.RunUntil(() => f.Lines.Contains("人物死亡"), fps * 6, "game over on fall " + fall);
                f.Host.RunSeconds(0.5f);
                Assert.True(GameUI.instance!.fadeBoard!.ActiveSelf);
                return;
            }
            f.Host.RunUntil(() => PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood) < before, fps * 6, "the restart after fall " + fall + " at " + before);
            f.Host.RunSeconds(1.5f);
            Assert.Equal(before - drop, PlayerHealth.GetFloat(fsm, PlayerHealth.CurrentBlood));
            Assert.True(f.Position.Y > -0.5f, "fall " + fall + " left the player at " + f.Position);
            Assert.Equal(PlayerState.Normal, f.PlayerState);
        }
    }
}
