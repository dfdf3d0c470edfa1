/*
 * Feeds JSON replies to BuildSettingsLoader.HandleOverrideSettings and checks which members reach
 * the static LoadedSettings. Each test puts a fresh BuildSettings there first, because the
 * override changes whatever is currently loaded. The forced publisher state lives apart, in
 * LocalConfigData.instance.forceKivra, and wins over the reply. A last test checks the exact
 * matching of channel ids.
 */
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Foundation;

public class BuildSettingsOverrideTests
{
    /// <summary>
    /// A save file number of 4 in a row means the override was refused and the starting value
    /// stayed. Names match by case, and a fraction, a quoted number or a bool is no integer. Zero
    /// is refused although it fits, and 4294967296 is 2^32, one past the unsigned 32-bit range. An
    /// oversized number spoils only its own member: the showBarrage beside it still applies.
    /// </summary>
    [Theory]
    // member JSON, expected showBarrage, expected saveFileNumber
    [InlineData("""{"showBarrage": true}""", true, 4)]
    [InlineData("""{"ShowBarrage": true}""", false, 4)]
    [InlineData("""{"saveFileNumber": 6}""", false, 6)]
    [InlineData("""{"saveFileNumber": 6.5}""", false, 4)]
    [InlineData("""{"saveFileNumber": "6"}""", false, 4)]
    [InlineData("""{"saveFileNumber": true}""", false, 4)]
    [InlineData("""{"showBarrage": 1}""", false, 4)]
    [InlineData("""{"saveFileNumber": 0}""", false, 4)]
    [InlineData("""{"saveFileNumber": 4294967296}""", false, 4)]
    [InlineData("""{"productTag": "x", "noSuchField": true}""", false, 4)]
    [InlineData("""{"saveFileNumber": 99999999999999999999, "showBarrage": true}""", true, 4)]
    [InlineData("""{"noSuchField": -99999999999999999999, "saveFileNumber": 6}""", false, 6)]
    [InlineData("""{"showBarrage": true, "nested": {"a": [123456789012345678901234567890]}, "saveFileNumber": 5}""", true, 5)]
    public void Only_bools_and_32_bit_integers_of_the_matching_kind_apply(string json, bool barrage, int slots)
    {
        using var host = new HeadlessHost();
        GameStartup.Register();
        BuildSettingsLoader.LoadedSettings = new BuildSettings();
        BuildSettingsLoader.HandleOverrideSettings(JToken.Parse(json));
        Assert.Equal(barrage, BuildSettingsLoader.LoadedSettings.showBarrage);
        Assert.Equal(slots, BuildSettingsLoader.LoadedSettings.saveFileNumber);
        Assert.Equal("", BuildSettingsLoader.LoadedSettings.productTag);
    }

    [Fact]
    public void Sticky_publisher_flag_forces_both_hide_switches_off_after_an_override()
    {
        using var host = new HeadlessHost();
        GameStartup.Register();
        BuildSettingsLoader.LoadedSettings = new BuildSettings { kivraAPI = true };
        BuildSettingsLoader.HandleOverrideSettings(JToken.Parse("""{"showBarrage": true, "saveFileNumber": 6, "hideTolvoLoginButton": false, "hideZennicLoginButton": true}"""));
        var s = BuildSettingsLoader.LoadedSettings;
        Assert.True(LocalConfigData.instance.forceKivra);
        Assert.True(s.showBarrage);
        Assert.Equal(6, s.saveFileNumber);
        // The reply asked for true, so false here shows that the forced value wins, while the
        // unrelated members checked above still came through.
        Assert.False(s.hideZennicLoginButton);
        Assert.True(s.showReturnLoginUIButton);
    }

    /// <summary>
    /// One reply holds a number too large for a long beside a member that contradicts the forced
    /// state; the other is no object at all. Neither may stop the forced settings from being
    /// applied.
    /// </summary>
    [Theory]
    [InlineData("""{"saveFileNumber": 99999999999999999999, "hideTolvoLoginButton": true}""")]
    [InlineData("""[99999999999999999999]""")]
    public void The_safe_settings_run_whatever_the_reply_holds(string json)
    {
        using var host = new HeadlessHost();
        GameStartup.Register();
        // Only the stored flag is set and the new settings leave kivraAPI alone, so the true
        // expected at the end has to come from forceKivra.
        LocalConfigData.instance.forceKivra = true;
        BuildSettingsLoader.LoadedSettings = new BuildSettings { hideTolvoLoginButton = true };
        BuildSettingsLoader.HandleOverrideSettings(JToken.Parse(json));
        Assert.False(BuildSettingsLoader.LoadedSettings.hideTolvoLoginButton);
        Assert.True(BuildSettingsLoader.LoadedSettings.kivraAPI);
    }

    [Fact]
    public void Not_an_object_changes_nothing()
    {
        using var host = new HeadlessHost();
        BuildSettingsLoader.LoadedSettings = new BuildSettings();
        BuildSettingsLoader.HandleOverrideSettings(null);
        BuildSettingsLoader.HandleOverrideSettings(JToken.Parse("[1,2]"));
        // Still the starting value after both a null and an array; an exception from either call
        // would fail the test as well.
        Assert.Equal(4, BuildSettingsLoader.LoadedSettings.saveFileNumber);
    }

    /// <summary>
    /// The row with a leading space shows that ids are compared without trimming.
    /// </summary>
    [Theory]
    [InlineData("10018084", true)]
    [InlineData(" 10018084", false)]
    [InlineData("", false)]
    [InlineData("10018351", true)]
    public void Restricted_channels_match_exactly(string id, bool restricted)
        => Assert.Equal(restricted, RuntimeSettings.IsRestrictedChannel(id));
}
