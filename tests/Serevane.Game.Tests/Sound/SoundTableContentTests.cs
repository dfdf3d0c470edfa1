/*
 * Checks the shipped sound table against the event constants gathered by SoundIdentifierTests. The
 * first test needs only the table: each constant must have a definition. The second also loads a
 * bank and posts the events to an emitter.
 */
using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Game.Tests.Sound;

public class SoundTableContentTests
{
    [Fact]
    public void The_shipped_table_gives_every_event_name_a_sound_or_an_action()
    {
        using var host = new HeadlessHost();
        var table = SoundTable.Load("Sound/SoundTable.json");
        SoundEngine.AddTable(table);

        foreach (var (name, id) in SoundIdentifierTests.EventConstants())
        {
            var def = SoundEngine.FindEvent(id);
            Assert.True(def is not null, name + " has no entry");
        }
        Assert.Equal(SoundAction.PauseAll, SoundEngine.FindEvent(AK.EVENTS.PAUSEALL)!.Action);
        Assert.Equal(SoundAction.ResumeAll, SoundEngine.FindEvent(AK.EVENTS.RESUMEALL)!.Action);
        Assert.Contains(AK.BANKS.INIT, table.Banks);
        Assert.Contains(AK.BANKS.DEFAULTSOUNDBANK, table.Banks);
    }

    [Fact]
    public void Each_event_plays_once_its_bank_is_loaded()
    {
        using var host = new HeadlessHost();
        SoundEngine.AddTable(SoundTable.Load("Sound/SoundTable.json"));
        var emitter = new SceneObject("Emitter");
        // The table alone is not enough: until the bank is loaded, a post returns 0, the same
        // value that means failure in the loop below.
        Assert.Equal(0u, SoundEngine.PostEvent(AK.EVENTS.OPTIONMOVE, emitter));

        SoundEngine.LoadBank("DefaultSoundBank");
        foreach (var (name, id) in SoundIdentifierTests.EventConstants())
        {
            var def = SoundEngine.FindEvent(id)!;
            // Only Play events must return a non-zero identifier; actions such as PauseAll are
            // passed over and so never posted between them.
            if (def.Action != SoundAction.Play) continue;
            Assert.True(SoundEngine.PostEvent(id, emitter) != 0, name + " played nothing");
        }
    }
}
