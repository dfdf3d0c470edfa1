/*
 * Lets the hall idle for 35 seconds and prints the weight of animator layer 4 after 31, 32 and 35,
 * with the stand-by clip playing at the first; the result is read from the console.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Player;

public class ScratchTests
{
    [Fact]
    public void Scratch()
    {
        var lines = new List<string>();
        // Subscribed before the fixture is built, so warnings from its start-up are collected too.
        Log.MessageReceived += e => { if (e.Level >= LogLevel.Warning) lines.Add(e.Level + " " + e.Message); };
        using var f = new HallFixture();
        f.Seconds(31f);
        Console.WriteLine($"w4 {f.Animator.GetLayerWeight(4)} s1 {f.Animator.GetCurrentAnimatorStateInfo(4).IsName("StandByAnimation1")} s2 {f.Animator.GetCurrentAnimatorStateInfo(4).IsName("StandByAnimation2")}");
        f.Seconds(1f);
        Console.WriteLine($"w4 {f.Animator.GetLayerWeight(4)}");
        f.Seconds(3f);
        Console.WriteLine($"w4 {f.Animator.GetLayerWeight(4)}");
        foreach (var l in lines.Distinct()) Console.WriteLine("LOG " + l);
    }
}
