/*
 * Ties the sound identifiers in the AK constants to the hash that SoundIds.Of computes from a
 * name. Chosen constants are checked against written values and against Fnv1 directly, then
 * reflection walks the whole EVENTS class.
 */
using System.Reflection;
using AK;
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Game.Tests.Sound;

public class SoundIdentifierTests
{
    /// <summary>
    /// Constant and computed hash are each compared with a third, written value, so they cannot be
    /// wrong together unnoticed.
    /// </summary>
    [Theory]
    [InlineData(BANKS.INIT, "Init", 0x50C63A23u)]
    [InlineData(BANKS.DEFAULTSOUNDBANK, "DefaultSoundBank", 0x63D77777u)]
    [InlineData(BUSSES.MASTER_AUDIO_BUS, "Master Audio Bus", 0xE2B7BC37u)]
    [InlineData(STATES.PLAYERFOOTSTATE.GROUP, "PlayerFootState", 0x70294EB1u)]
    public void Published_identifiers_are_the_fnv1_of_the_lower_case_name(uint constant, string name, uint expected)
    {
        Assert.Equal(expected, constant);
        Assert.Equal(expected, SoundIds.Of(name));
    }

    /// <summary>
    /// Letters are lowered before hashing, so "playerfootstep" and "PlayerFootstep" both give
    /// PLAYERFOOTSTEP.
    /// </summary>
    [Theory]
    [InlineData(EVENTS.PLAYERFOOTSTEP, "playerfootstep")]
    [InlineData(EVENTS.PLAYERFOOTSTEP, "PlayerFootstep")]
    [InlineData(EVENTS.OPTIONACCEPT, "OptionAccept")]
    [InlineData(EVENTS.ZIDOVIROREDIVAATMOSPHERE, "ZidoviroRedivaAtmosphere")]
    [InlineData(BUSSES.MASTER_SECONDARY_BUS, "master secondary bus")]
    [InlineData(STATES.PLAYERFOOTSTATE.STATE.RUNFAST, "RunFast")]
    [InlineData(SWITCHES.PLAYERFOOTSTEPMATERIAL.GROUP, "PlayerFootstepMaterial")]
    [InlineData(SWITCHES.PLAYERFOOTSTEPMATERIAL.SWITCH.GRASS, "Grass")]
    public void Any_letter_case_of_a_name_gives_its_constant(uint constant, string name)
    {
        Assert.Equal(constant, SoundIds.Of(name));
        Assert.Equal(constant, Fnv1.Hash32LowerUtf8(name));
    }

    [Fact]
    public void Every_event_constant_is_the_identifier_of_its_own_name()
    {
        var events = EventConstants();
        // Keeps the loop from passing on an empty or shortened list; adding or removing an event
        // constant means changing this count.
        Assert.Equal(79, events.Count);
        foreach (var (name, id) in events) Assert.True(SoundIds.Of(name) == id, name);
    }

    /// <summary>
    /// IsLiteral keeps only const fields, and the unboxing cast needs each one to be a uint.
    /// </summary>
    internal static List<(string Name, uint Id)> EventConstants() =>
        typeof(EVENTS).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (f.Name, (uint)f.GetRawConstantValue()!)).ToList();
}
