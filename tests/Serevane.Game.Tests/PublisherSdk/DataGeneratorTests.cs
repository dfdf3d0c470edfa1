using Kivra;

namespace Serevane.Game.Tests.PublisherSdk;

public class DataGeneratorTests
{
    [Theory]
    [InlineData(null, null, 0, null)]
    [InlineData("eFlag_Tolvo_NotInstall", "", 2000, null)]
    [InlineData("eFlag_Succ", "eFlag_NeedLogin", 0, 3001)]
    [InlineData("eFlag_NoSuchFlag", "notAFlag", 0, null)]
    public void The_settings_file_picks_the_canned_results(string? login, string? wakeup, int loginFlag, int? wakeupFlag)
    {
        using var rig = new SdkRig();
        var dir = Directory.CreateTempSubdirectory("kivra-states").FullName;
        var cwd = Directory.GetCurrentDirectory();
        Directory.SetCurrentDirectory(dir);
        try
        {
            if (login is not null) Assert.True(new CallbackStates { loginState = login, wakeupState = wakeup ?? "" }.Update());
            Assert.Equal(login is not null, CallbackStates.Load() is not null);
            var data = DataGenerator.Instance;
            var canned = data.LoginData;
            Assert.Equal(loginFlag, canned.flag);
            Assert.Equal(loginFlag == 0, canned.token!.Count == 2);
            Assert.Equal(wakeupFlag, data.WakeupData?.flag);
            Assert.Equal(login == "eFlag_NoSuchFlag" ? 1 : 0, rig.Logged("eFlag_NoSuchFlag"));
        }
        finally
        {
            Directory.SetCurrentDirectory(cwd);
            Directory.Delete(dir, true);
        }
    }
}
