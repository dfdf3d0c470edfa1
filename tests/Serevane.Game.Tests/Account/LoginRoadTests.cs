/*
 * Walks the whole login as a player would, from boot to title, and back out through the menu's
 * logout. The first test follows one chat login through the agreement check, SDK login, account
 * and save folder, service sign-in and title scene, in that order. The second logs out on the
 * title, then boots a new fixture. Waits on RunUntil separate the stages, since SDK and service
 * answers arrive over later frames.
 */
using Kivra;
using Nimbra;
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class LoginRoadTests
{
    [Fact]
    public void The_chat_login_walks_from_the_splash_to_the_title()
    {
        using var f = new PublisherFixture();
        Assert.Equal(1, f.Logged("SceneDirector: need login."));
        // These two values show that the publisher settings were laid over the build's settings
        // before the first scene.
        Assert.True(Serevane.Foundation.BuildSettingsLoader.LoadedSettings.kivraAPI);
        Assert.Equal("Serevane-Publisher", Serevane.Foundation.BuildSettingsLoader.LoadedSettings.productTag);

        // Unticked: the agreement prompt, and the SDK hears nothing.
        f.ClearLog();
        f.Click("Tolvo");
        f.Settle(3);
        Assert.Contains(LoginUIManager.AgreementText, f.Prompts());
        Assert.Empty(f.SdkCalls("Login("));

        f.Tick();
        // Gives the agreement prompt time to run; the log is then cleared so that the prompts read
        // later belong to the second click.
        f.Host.RunSeconds(1.5f);
        f.ClearLog();
        f.Click("Tolvo");
        f.Settle();
        var settings = PublisherSettings.Load();
        Assert.Equal(settings.tolvoAppId, f.Service.AppId);
        Assert.Equal(KIVRAScript.Platform.Tolvo, f.Account.platform);
        Assert.Equal("sim-tolvo-0001", f.Account.open_id);
        Assert.Single(f.SdkCalls("QueryTolvoMyInfo("));
        Assert.Contains("sim-tolvo-0001", Serevane.Save.HandleData.instance.defaultPath);
        // The SDK login and the service sign-in are separate steps: the account already has its
        // open id above, while its signing state may still be on the way.
        f.Host.RunUntil(() => f.Account.mSigningState == SigningState.SignedIn, 120, "the sign-in");
        f.Host.RunFrames(5);
        Assert.Contains(f.Service.Calls, c => c.Contains("profile_load"));
        Assert.Contains("Tolvo登录成功", f.Prompts());
        // No token or key of the login reaches the log.
        Assert.Equal(0, f.Logged("simulated-access-1"));
        Assert.Equal(0, f.Logged("simulated-pf-key"));

        // The scene name alone is not enough, because loading can still be going on under the new
        // name; IsBusy must be false too.
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
    }

    [Fact]
    public void Logging_out_on_the_title_brings_the_next_start_back_to_the_login_screen()
    {
        // The first fixture has to be disposed before the second is made, as the SDK, scene
        // manager and account are reached through statics.
        using (var f = new PublisherFixture())
        {
            f.Tick();
            f.Click("Zennic");
            f.Settle();
            f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
            SceneQueries.FindFirst<Serevane.Menus.MainMenuController>()!.logout();
            Assert.Equal(SigningState.SignedOut, f.Account.mSigningState);
            Assert.Contains("Logout()", f.Sdk.Calls);
            // With the stored record gone, the SDK has no earlier login to answer from.
            Assert.Null(f.Sdk.LoginRecord);
        }
        using var again = new PublisherFixture();
        Assert.Equal(PublisherFixture.LoginUIScene, PublisherFixture.ActiveScene);
    }
}
