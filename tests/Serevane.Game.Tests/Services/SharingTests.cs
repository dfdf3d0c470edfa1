/*
 * Checks what sharing puts on a picture, where it writes the file, which SDK call it makes and
 * when the bonus is booked. Share starts a headless host with a share component and an account
 * whose platform and channel decide the route. Pictures are made of plain colours, so single
 * pixels show where a mark was laid, and written files are decoded again to prove they are valid
 * JPEGs. The widest test runs a whole bonus share against a simulated SDK and reads the calls it
 * recorded.
 */
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Tests.Codecs;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Game.Tests.Services;

public class SharingTests
{
    sealed class Share : IDisposable
    {
        public readonly HeadlessHost Host;
        public readonly UserShareContent Content;
        public readonly KIVRAScript Account;

        /// <summary>
        /// dataPath moves the host's data folder, and with it the folder for shared pictures; null
        /// leaves the host's default. The settings are loaded before the share component is
        /// created.
        /// </summary>
        public Share(KIVRAScript.Platform platform, bool qr, string? dataPath = null)
        {
            Host = new HeadlessHost(new HeadlessOptions { DataPath = dataPath });
            GameStartup.Register();
            BuildSettingsLoader.LoadedSettings = new BuildSettings { applicationIdentifier = "com.example.app", mainPageUrl = "https://example.com/" };
            Content = new SceneObject("UserShareContent").AddComponent<UserShareContent>();
            // Only the platform matters here; the account's own start-up is not run.
            Account = new SceneObject("Account").AddComponent<KIVRAScript>();
            // Keeps an instance that is already registered, so the platform and channel are set on
            // KIVRAScript.instance, which need not be the Account made here.
            KIVRAScript.instance ??= Account;
            KIVRAScript.instance.platform = platform;
            // The switch follows the distribution channel, as the login decides it.
            KIVRAScript.instance.SetChannelFeatures(qr ? "10000001" : RuntimeSettings.restrictedChannels[0]);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// One flat colour lets a test tell a covered pixel from an untouched one by its red value
    /// alone.
    /// </summary>
    static Texture2D Solid(int w, int h, Color32 c)
    {
        var t = new Texture2D(w, h);
        t.WritablePixels.Fill(c);
        return t;
    }

    static readonly Color32 Grey = new(100, 100, 100, 255), White = new(255, 255, 255, 255), Black = new(0, 0, 0, 255);

    /// <summary>
    /// The mark is 400 by 200. A picture 4320 high takes it at full size; one 1080 high takes it at
    /// 0.3, giving 120 by 60, and not at the 0.25 that plain proportion to 4320 would give.
    /// </summary>
    [Theory]
    [InlineData(1080, 120, 60)]
    [InlineData(4320, 400, 200)]
    public void The_watermark_scales_with_the_picture_height_and_sits_bottom_right(int height, int w, int h)
    {
        using var s = new Share(KIVRAScript.Platform.Zennic, false);
        s.Content.watermark = Solid(400, 200, White);
        int width = 1000;
        var picture = Solid(width, height, Grey);
        s.Content.applyWatermark(picture);
        // White has red 255 and the grey 100, so the count must be exactly w times h: 7200 at
        // height 1080. A blended or softened edge would fall short of it.
        int covered = 0;
        foreach (var p in picture.PixelSpan) if (p.R == 255) covered++;
        Assert.Equal(w * h, covered);
        // Row 0 is the bottom. For the 120 by 60 mark, x runs from 880 to 999 and y from 0 to 59,
        // so (879, 0) and (999, 60) must still be grey.
        Assert.Equal(255, ((Color32)picture.GetPixel(width - 1, 0)).R);
        Assert.Equal(255, ((Color32)picture.GetPixel(width - w, h - 1)).R);
        Assert.Equal(100, ((Color32)picture.GetPixel(width - w - 1, 0)).R);
        Assert.Equal(100, ((Color32)picture.GetPixel(width - 1, h)).R);
    }

    /// <summary>
    /// The code is applied only when both hold: platform Tolvo and the switch on. Other rows must
    /// leave the picture as it was.
    /// </summary>
    [Theory]
    [InlineData(KIVRAScript.Platform.Tolvo, true, true)]
    [InlineData(KIVRAScript.Platform.Tolvo, false, false)]
    [InlineData(KIVRAScript.Platform.Zennic, true, false)]
    [InlineData(KIVRAScript.Platform.Guest, true, false)]
    public void The_QR_code_goes_on_only_for_the_chat_service_with_the_switch(KIVRAScript.Platform platform, bool qr, bool applied)
    {
        using var s = new Share(platform, qr);
        s.Content.qrcode = Solid(10, 10, Black);
        var picture = Solid(100, 50, Grey);
        s.Content.applyQRCode(picture, UserShareContent.Alignment.BottomLeft);
        // At bottom left the 10 by 10 code covers (0, 0) to (9, 9), so x = 10 is the first column
        // outside it.
        Assert.Equal(applied ? 0 : 100, ((Color32)picture.GetPixel(0, 0)).R);
        Assert.Equal(applied ? 0 : 100, ((Color32)picture.GetPixel(9, 9)).R);
        Assert.Equal(100, ((Color32)picture.GetPixel(10, 0)).R);
        var centre = Solid(100, 50, Grey);
        s.Content.applyQRCode(centre, UserShareContent.Alignment.MiddleCenter);
        // Centred, it starts at (100 - 10) / 2 = 45 and (50 - 10) / 2 = 20, so x = 44 is just
        // outside.
        Assert.Equal(applied ? 0 : 100, ((Color32)centre.GetPixel(45, 20)).R);
        Assert.Equal(100, ((Color32)centre.GetPixel(44, 20)).R);
    }

    /// <summary>
    /// Slashes, backslashes, colons, stars and line breaks each become an underscore, while other
    /// letters such as 花 stay. Dots may stay within a name, but a title of just two dots becomes a
    /// single underscore, so a title cannot lead out of the folder.
    /// </summary>
    [Theory]
    [InlineData("a/../b", "card_a_.._b.jpg")]
    [InlineData("..", "card__.jpg")]
    [InlineData("x\\y:z*\n", "card_x_y_z__.jpg")]
    [InlineData("花", "card_花.jpg")]
    public void A_card_share_lands_as_a_decodable_JPEG_inside_the_shared_folder(string title, string file)
    {
        using var s = new Share(KIVRAScript.Platform.Tolvo, false);
        Resources.RegisterAsset("Cards/Test", () => Solid(32, 16, new Color32(200, 40, 40, 255)));
        Collections.mCardsDefinition = new CardsDefinition();
        Collections.mCardsDefinition.cards.Add(new CardInfos { title = title, sprite = "Cards/Test" });
        s.Content.shareCollection(true, title, true);
        var folder = Path.GetFullPath(UserShareContent.ExternalImagePath);
        // Exactly one file in the folder itself shows that the title made no subfolder and the
        // picture did not land elsewhere.
        var written = Assert.Single(Directory.GetFiles(folder));
        Assert.Equal(file, Path.GetFileName(written));
        var jpeg = JpegDecoderForTests.Decode(File.ReadAllBytes(written));
        Assert.Equal((32, 16), (jpeg.Width, jpeg.Height));
        Assert.Equal("MSG_PAUSE_CARD", s.Content.mediaTag);
    }

    /// <summary>
    /// Neither kind has a picture to share, so no file may appear and the media tag stays empty.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(5, false)]
    public void A_blood_cell_or_unknown_kind_shares_nothing(int type, bool anything)
    {
        using var s = new Share(KIVRAScript.Platform.Tolvo, false);
        var infos = new SceneObject("SharePanel").AddComponent<ShareInfos>();
        infos.usreshareContent = s.Content;
        infos.GetTypeAndTitle(type, "Any");
        infos.ShareCollection(true);
        // The folder may not exist when nothing was shared, so that is tested before its files are
        // listed.
        Assert.Equal(anything, Directory.Exists(UserShareContent.ExternalImagePath) && Directory.GetFiles(UserShareContent.ExternalImagePath).Length > 0);
        Assert.Equal("", s.Content.mediaTag);
    }

    [Theory]
    [InlineData("MSG_INGAME_SISTER", true)]
    [InlineData("MSG_PAUSE_CARD", false)]
    [InlineData("MSG_SCREENSHOT", false)]
    [InlineData("", false)]
    public void Only_a_bonus_share_books_the_bonus(string tag, bool booked)
    {
        using var s = new Share(KIVRAScript.Platform.Tolvo, false);
        // Cleared first, so that a true value afterwards can come only from OnShareComplete.
        CollectionData.instance.isBonusShared = false;
        s.Content.mediaTag = tag;
        s.Content.OnShareComplete();
        Assert.Equal(booked, CollectionData.instance.isBonusShared);
    }

    /// <summary>
    /// The call is a prefix: the arguments after it, such as paths, are checked separately. Zennic
    /// gets a photo file with or without the switch, Tolvo only without it. An empty call means
    /// that nothing may be sent, as for a guest.
    /// </summary>
    public static TheoryData<KIVRAScript.Platform, bool, string, bool> BonusShares => new()
    {
        // platform, QR switch, the SDK call, a photo file written
        { KIVRAScript.Platform.Tolvo, true, "SendToTolvoWithUrl(0, Serevane, ", false },
        { KIVRAScript.Platform.Tolvo, false, "SendToTolvoWithPhotoPath(0, MSG_INGAME_SISTER, ", true },
        { KIVRAScript.Platform.Zennic, true, "SendToZennic(2, Serevane, ", true },
        { KIVRAScript.Platform.Zennic, false, "SendToZennicWithPhoto(2, ", true },
        { KIVRAScript.Platform.Guest, true, "", false },
    };

    [Theory]
    [MemberData(nameof(BonusShares))]
    public void The_bonus_goes_as_a_link_share_with_the_QR_switch_and_as_a_photo_without(KIVRAScript.Platform platform, bool qr, string call, bool file)
    {
        // A data folder with characters of several UTF-8 bytes, so the path's length in bytes differs from its length.
        var data = Path.Combine(Path.GetTempPath(), "serevane-存档-" + Guid.NewGuid().ToString("N"));
        // Declared outside the try so that the finally block can dispose it. The host in s is
        // disposed on leaving the try, before the data folder is deleted.
        Serevane.Platform.SimulatedPublisherSdk? sdk = null;
        try
        {
            using var s = new Share(platform, qr, data);
            sdk = Serevane.Platform.SimulatedPublisherSdk.Install();
            // Builds the dialog the share looks for by name, with its picture at Images/Card. The
            // 40 by 30 sprite is the source of the photo, so the decoded file must have that size.
            var dialog = new SceneObject(CollectionData.PickUpDialogSisterName);
            var images = new SceneObject("Images");
            images.Transform.SetParent(dialog.Transform, false);
            var card = new SceneObject("Card");
            card.Transform.SetParent(images.Transform, false);
            card.AddComponent<Serevane.Engine.UI.Image>().Sprite = Serevane.Engine.UI.Sprite.Create("Bonus", Solid(40, 30, Grey), 40, 30);

            s.Content.ShareGameAd(false);
            // The recorded calls are read only after the SDK has finished its queued work; earlier
            // the list could still be short.
            sdk.WaitUntilIdle();
            Assert.Equal("MSG_INGAME_SISTER", s.Content.mediaTag);
            var sent = sdk.Calls.Where(c => c.StartsWith("Send", StringComparison.Ordinal)).ToList();
            var photo = Path.Combine(UserShareContent.ExternalImagePath, "bonus_sister.jpg");
            // Checked before the early return, so a guest share must also leave no photo behind.
            Assert.Equal(file, File.Exists(photo));
            if (call.Length == 0)
            {
                Assert.Empty(sent);
                return;
            }
            Assert.StartsWith(call, Assert.Single(sent));
            if (file) Assert.Equal((40, 30), (JpegDecoderForTests.Decode(File.ReadAllBytes(photo)).Width, JpegDecoderForTests.Decode(File.ReadAllBytes(photo)).Height));
            if (platform == KIVRAScript.Platform.Zennic && qr)
            {
                // Joined with a slash and not Path.Combine, because the path is compared letter by
                // letter with the one in the call.
                var path = UserShareContent.ExternalImagePath + "/bonus_sister.jpg";
                Assert.Contains("存档", path);
                // The SDK is given the path's length in UTF-8 bytes. The two characters 存档 take 6
                // bytes, so the number is at least 4 more than path.Length, and passing the string
                // length would fail here.
                Assert.Contains(", " + path + ", " + System.Text.Encoding.UTF8.GetByteCount(path) + ", , )", sent[0]);
            }
        }
        finally
        {
            sdk?.Dispose();
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }
}
