/*
 * Turns a collection picture, a screen capture or the bonus picture into a JPEG and passes it to
 * the platform the player logged in with. The collection and screen shares keep one order: reserve
 * a path, get pixels that may be drawn on, stamp them, write the file, set mediaTag, call
 * shareImage. The bonus share sends a link with a thumbnail instead when the QR setting is on.
 * mediaTag ties a share to its result: OnShareComplete reads it later, so it must be set before
 * the SDK call. A login platform other than Zennic or Tolvo gets nothing.
 */
using Kivra;
using Serevane.Engine;
using Serevane.Engine.Codecs;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Platform;
using Serevane.Save;

namespace Serevane.Services;

/// <summary>
/// Builds the pictures players share (a readable copy, the watermark, the QR code), writes them as JPEG into the
/// shared-storage folder and hands them to the publisher SDK; books the bonus when its share succeeds.
/// </summary>
public sealed class UserShareContent : Behaviour
{
    public enum Alignment { TopLeft, TopCenter, TopRight, MiddleLeft, MiddleCenter, MiddleRight, BottomLeft, BottomCenter, BottomRight }

    public const int JpegQuality = 96;
    public const int BonusThumbnailSize = 162;
    public const string BonusTitle = "Serevane";
    public const string BonusDescription = "国产优质独立手游，唯美冒险解谜口碑佳作";

    /// <summary>
    /// Both paths are worked out on first use and kept; the reset hook sets them to null so that
    /// the next read computes them again.
    /// </summary>
    static string? imagePath, externalImagePath;

    /// <summary>The persistent data folder's "Pictures"; no share uses it.</summary>
    public static string ImagePath => imagePath ??= App.DataPath + "/Pictures";

    /// <summary>The folder of all share pictures: the device's shared storage for this application.</summary>
    public static string ExternalImagePath => externalImagePath ??= PlatformServices.SharedStorageFolder(BuildSettingsLoader.LoadedSettings.applicationIdentifier);

    static UserShareContent() => EngineState.AddResetHook(() => imagePath = externalImagePath = null);

    public Texture2D? watermark;
    public Texture2D? qrcode;
    public float watermarkScale = 0.6f;
    public string mediaTag = "";
    public bool testShare;
    public DateTime shareDate;

    /// <summary>The login platform the shares go by; the account's when it exists.</summary>
    static KIVRAScript.Platform LoginPlatform => KIVRAScript.instance?.platform ?? KIVRAScript.Platform.None;

    /// <summary>
    /// Needs both the Tolvo login and the setting; it decides the QR stamp and the small bonus
    /// thumbnail.
    /// </summary>
    static bool QrShare => LoginPlatform == KIVRAScript.Platform.Tolvo && RuntimeSettings.instance.supportShareQRCode;

    // ---- the three shares ----

    public void shareCollection(bool isCard, string title, bool toSNS)
    {
        var picture = findSprite(isCard, title);
        if (picture is null)
        {
            Log.Error("Cannot find an image named '" + title + "'.");
            return;
        }
        // The title is cleaned before it joins the prefix, so "a/b" as a card gives
        // "card_a_b.jpg". A file left from an earlier share of the same title is deleted here.
        var path = PrepareFileName((isCard ? "card" : "comics") + "_" + SafeName(title) + ".jpg", true);
        // The QR code is written into the pixels it is given, so it goes into a copy and the
        // loaded picture stays as it was.
        var copy = getReadableTexture(picture, picture.Width, picture.Height);
        applyQRCode(copy, Alignment.BottomRight);
        WriteToFile(path, Jpeg(copy));
        mediaTag = "MSG_" + Place(false) + (isCard ? "_CARD" : "_COMICS");
        shareImage(path, null, toSNS);
    }

    public void ShareInGameScreen(bool toSNS)
    {
        // The name is exact to the second, so a second capture within the same second gets the
        // same path and replaces the first file.
        var path = ScreenShotName();
        var shot = ScreenCapture.CaptureScreenshotAsTexture();
        // The watermark goes to the bottom right and the QR code to the bottom left, so the two
        // stamps use different corners.
        applyWatermark(shot);
        applyQRCode(shot, Alignment.BottomLeft);
        WriteToFile(path, Jpeg(shot));
        mediaTag = "MSG_SCREENSHOT";
        shareImage(path, null, toSNS);
    }

    public void ShareGameAd(bool toSNS)
    {
        var dialog = SceneObject.Find("PickUpDialog_Sister");
        if (dialog is null)
        {
            Log.Error("No bonus sister image source dialog found.");
            return;
        }
        var image = dialog.Transform.Find("Images/Card")?.SceneObject.GetComponent<Serevane.Engine.UI.Image>();
        // One test covers a missing child, Image component or sprite as well as a texture of
        // another kind, since each of them makes the pattern fail.
        if (image?.Sprite?.Texture is not Texture2D picture)
        {
            Log.Error("No bonus sister image source dialog found.");
            return;
        }
        bool qr = QrShare;
        // A QR share gets a fixed 162 by 162 picture, whatever the source's proportions; otherwise
        // the picture keeps its own size.
        int w = qr ? BonusThumbnailSize : picture.Width, h = qr ? BonusThumbnailSize : picture.Height;
        var thumbnail = Jpeg(getReadableTexture(picture, w, h));
        mediaTag = "MSG_" + Place(true) + "_SISTER";
        // With the setting off, the picture itself is shared as a file through shareImage. With it
        // on, the code below shares the main page link with title, description and picture.
        if (!RuntimeSettings.instance.supportShareQRCode)
        {
            var file = PrepareFileName("bonus_sister.jpg", true);
            WriteToFile(file, thumbnail);
            shareImage(file, thumbnail, toSNS);
            return;
        }
        string url = BuildSettingsLoader.LoadedSettings.mainPageUrl;
        switch (LoginPlatform)
        {
            case KIVRAScript.Platform.Zennic:
                var file = PrepareFileName("bonus_sister.jpg", true);
                WriteToFile(file, thumbnail);
                // The length the SDK reads is the path's UTF-8 bytes, not its characters.
                int length = System.Text.Encoding.UTF8.GetByteCount(file);
                KIVRAScript.Call("SendToZennic", () => SkarnPlatform.Instance.SkarnSendToZennic(ZennicScene(toSNS), BonusTitle, BonusDescription, url, file, length, "", ""));
                break;
            case KIVRAScript.Platform.Tolvo:
                // The lambda captures this local, so a later share that changes mediaTag cannot
                // alter the tag this call sends.
                var tag = mediaTag;
                KIVRAScript.Call("SendToTolvoWithUrl", () => SkarnPlatform.Instance.SkarnSendToTolvoWithUrl(TolvoScene(toSNS), BonusTitle, BonusDescription, url, tag, thumbnail, thumbnail.Length, "", ""));
                break;
        }
    }

    public void shareImage(string path, byte[]? bytes, bool toSNS)
    {
        var tag = mediaTag;
        switch (LoginPlatform)
        {
            case KIVRAScript.Platform.Zennic:
                KIVRAScript.Call("SendToZennicWithPhoto", () => SkarnPlatform.Instance.SkarnSendToZennicWithPhoto(ZennicScene(toSNS), path));
                break;
            case KIVRAScript.Platform.Tolvo:
                KIVRAScript.Call("SendToTolvoWithPhotoPath", () => SkarnPlatform.Instance.SkarnSendToTolvoWithPhotoPath(TolvoScene(toSNS), tag, path, "", "TOLVO_SNS_JUMP_URL"));
                break;
        }
    }

    static eZennicScene ZennicScene(bool toSNS) => toSNS ? eZennicScene.ZennicScene_Pellun : eZennicScene.ZennicScene_Session;
    static eTolvoScene TolvoScene(bool toSNS) => toSNS ? eTolvoScene.TolvoScene_Timeline : eTolvoScene.TolvoScene_Session;

    /// <summary>The SDK's success result of a share: only the bonus picture's tag books anything.</summary>
    public void OnShareComplete()
    {
        Log.Debug("UserShareContent.OnShareComplete()");
        // Tests the tag of the latest share started: "MSG_INGAME_SISTER" books the bonus,
        // "MSG_SCREENSHOT" does not.
        if (mediaTag.EndsWith("_SISTER", StringComparison.Ordinal)) DoneShareSister();
    }

    public void DoneShareSister()
    {
        // The flag is set before the save is requested, so that the saved data can include it. The
        // dialog may be gone by then, and the bonus is still booked.
        CollectionData.instance.isBonusShared = true;
        HandleData.instance.SaveCollectionDataAsFile(true);
        SceneQueries.FindFirst<Serevane.Hud.PickUpDialogController>()?.ThankYouForSharing();
    }

    // ---- pictures ----

    public Texture2D? findSprite(bool isCard, string title)
    {
        // Stays null when the definition is missing or no title matches; both cases then return
        // null, which shareCollection reports. With equal titles the first entry wins.
        string? sprite = null;
        if (isCard)
        {
            if (Collections.mCardsDefinition is not { } cards) Log.Error("No collections found.");
            else foreach (var c in cards.cards.items) if (c.title == title) { sprite = c.sprite; break; }
        }
        else
        {
            if (Collections.mTreasureBoxDefinition is not { } boxes) Log.Error("No collections found.");
            else foreach (var c in boxes.cartoons) if (c.title == title) { sprite = c.sprite; break; }
        }
        if (string.IsNullOrEmpty(sprite)) return null;
        // The same resource name is tried as a UI sprite first, then as a plain texture, so a
        // definition may name either kind.
        return Resources.Load<Serevane.Engine.UI.Sprite>(sprite)?.Texture as Texture2D ?? Resources.Load<Texture2D>(sprite);
    }

    public static Texture2D getReadableTexture(Texture2D picture, int width, int height) => PictureOps.ReadableCopy(picture, width, height);

    /// <summary>Blends the watermark into the bottom-right corner at min(1, 0.6·H/2160) of its size.</summary>
    public void applyWatermark(Texture2D picture)
    {
        if (watermark is null)
        {
            Log.Debug("No watermark applied.");
            return;
        }
        // With the default 0.6, a picture 1080 high gives 0.3, so a watermark 400 wide is drawn
        // 120 wide. The cap of 1 is reached at a height of 3600; above that the mark no longer
        // grows.
        float scale = Math.Min(1f, watermarkScale * picture.Height / 2160f);
        int w = (int)Math.Round(scale * watermark.Width, MidpointRounding.ToEven);
        int h = (int)Math.Round(scale * watermark.Height, MidpointRounding.ToEven);
        // On a very small picture a side can round to 0, and there is then nothing to blend.
        if (w <= 0 || h <= 0) return;
        PictureOps.Blend(picture, getReadableTexture(watermark, w, h), picture.Width - w, 0);
    }

    /// <summary>Places the QR code by alignment, without blending; only for the chat service with the QR switch on.</summary>
    public void applyQRCode(Texture2D picture, Alignment alignment)
    {
        if (qrcode is null)
        {
            Log.Debug("No QR code applied.");
            return;
        }
        if (!QrShare) return;
        int w = qrcode.Width, h = qrcode.Height, W = picture.Width, H = picture.Height;
        // y counts from the bottom edge. For a picture 1080 high and a code 200 high, top gives
        // 880, middle 440 and bottom 0.
        int y = alignment switch
        {
            Alignment.TopLeft or Alignment.TopCenter or Alignment.TopRight => H - h,
            Alignment.BottomLeft or Alignment.BottomCenter or Alignment.BottomRight => 0,
            _ => (H - h) / 2,
        };
        // For a picture 1920 wide and a code 200 wide, right gives 1720, centre 860 and left 0.
        int x = alignment switch
        {
            Alignment.TopCenter or Alignment.MiddleCenter or Alignment.BottomCenter => (W - w) / 2,
            Alignment.TopRight or Alignment.MiddleRight or Alignment.BottomRight => W - w,
            _ => 0,
        };
        // The code keeps its own pixel size on every picture, unlike the watermark, which scales
        // with the height.
        PictureOps.CopyBlock(picture, getReadableTexture(qrcode, w, h), x, y);
    }

    static byte[] Jpeg(Texture2D picture) => JpegWriter.Encode(PictureOps.TopDownRgba(picture), picture.Width, picture.Height, JpegQuality);

    // ---- files ----

    static string Place(bool bonus)
    {
        // The UI scene is tested first, so there even a bonus share is tagged "MAIN".
        if (Serevane.Foundation.HardInputManager.instance?.isUIScene == true) return "MAIN";
        if (bonus) return "INGAME";
        // Outside the UI scene, an open "PickUpDialog" tells a share made during play from one
        // made in the pause menu.
        return SceneObject.Find("PickUpDialog") is not null ? "INGAME" : "PAUSE";
    }

    public static string ScreenShotName() => PrepareFileName("screen_" + Time.LocalNow.ToString("yyyy-MM-dd_HH-mm-ss", System.Globalization.CultureInfo.InvariantCulture) + ".jpg", true);

    public static string checkImagePath(bool external)
    {
        var folder = external ? ExternalImagePath : ImagePath;
        // Creating a folder that already exists does nothing, so each call may do it, and
        // WriteToFile can count on the folder being there.
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The file's path in the folder, an existing file of that name deleted first; the name never leaves the folder.</summary>
    public static string PrepareFileName(string name, bool external)
    {
        var folder = checkImagePath(external);
        var path = folder + "/" + SafeName(name);
        if (File.Exists(path)) File.Delete(path);
        return path;
    }

    /// <summary>A title as a file name: separators, control and reserved characters become "_"; "." and ".." become "_".</summary>
    public static string SafeName(string title)
    {
        var chars = title.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
            if (char.IsControl(chars[i]) || chars[i] is '/' or '\\' or ':' or '*' or '?' or '"' or '<' or '>' or '|') chars[i] = '_';
        // Without separators only a name that is all dots could still point elsewhere.
        var name = new string(chars).Trim(' ');
        // Outer spaces are trimmed before this test, so " .. " becomes "_" too, as does an empty
        // title. A name such as "a..b" passes unchanged.
        return name.Trim('.').Length == 0 ? "_" : name;
    }

    public static void WriteToFile(string path, byte[] bytes)
    {
        // A failed write throws, so the calling share stops before it sets its tag or reaches the
        // SDK.
        File.WriteAllBytes(path, bytes);
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Took screenshot to: {0}", path));
    }
}
