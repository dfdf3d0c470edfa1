/*
 * Builds the account objects that live in the Director scene, in code instead of from a stored
 * scene. DirectorScene.Build calls Build once; each call makes new objects, so a second call would
 * duplicate them. Privacy and Guardian follow one pattern: root, camera and canvas first, then the
 * controller component, then buttons whose clicks are bound to that controller, and hiding last.
 * The canvases sort at 90 and 95, so the guardian lies over the privacy prompt and both lie under
 * the DirectorCanvas at 100.
 */
using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Menus;
using Serevane.Services;

namespace Serevane.Content.Director;

/// <summary>
/// What "Director" carries for the account: the privacy prompt (its pages, message, "Image" and "NoButton"), the
/// play-time guardian's prompt, both hidden, the avatar downloader whose picture the health bar shows, and the
/// stand-in system dialogs (permission, web view).
/// </summary>
public static class AccountPrompts
{
    public static void Build()
    {
        Privacy();
        Guardian();
        Avatar();
        new SceneObject("PlatformDialogs").AddComponent<PlatformDialogs>();
        new SceneObject("KIVRACloudSavesController").AddComponent<KIVRACloudSavesController>();
    }

    static void Privacy()
    {
        var root = new SceneObject("PrivacyPrompt");
        var cam = new SceneObject("PrivacyCamera");
        cam.Transform.SetParent(root.Transform, false);
        var camera = cam.AddComponent<Camera>();
        // A culling mask of zero means this camera draws no scene objects, and it also starts
        // disabled.
        camera.CullingMask = 0;
        camera.ClearFlags = CameraClearFlags.Depth;
        camera.Depth = 19f;
        camera.Enabled = false;
        var canvas = UiObjects.CreateCanvas("PrivacyCanvas", sortingOrder: 90);
        canvas.Transform.SetParent(root.Transform, false);
        var controller = root.AddComponent<PrivacyController>();
        controller.canvas = canvas;
        // Created before the pages, so it comes first among the canvas's children and the pages
        // draw over it. The zero size does not matter because Stretch sets the rectangle.
        var image = UiObjects.Stretch(UiObjects.CreateImage("Image", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector4.One).RectTransform);

        var agreement = Page(canvas.Transform, "Agreement", "隐私协议正文");
        var yes = TitleScene.Entry(agreement.Transform, "YesButton", "同意", size: new Vector2(260f, 70f));
        RectTransform.Of(yes.SceneObject).AnchoredPosition = new Vector2(-180f, -200f);
        // Both answers call the same ClickAgree, and the button passed as the static argument is
        // what tells yes from no. The controller must already exist here, as the listener is bound
        // to that instance.
        yes.OnClick.AddPersistentListener(controller, nameof(PrivacyController.ClickAgree), PersistentArgumentMode.Static, yes);
        var no = TitleScene.Entry(agreement.Transform, "NoButton", "不同意", size: new Vector2(260f, 70f));
        RectTransform.Of(no.SceneObject).AnchoredPosition = new Vector2(180f, -200f);
        no.OnClick.AddPersistentListener(controller, nameof(PrivacyController.ClickAgree), PersistentArgumentMode.Static, no);

        var permission = Page(canvas.Transform, "Permission", "存储权限说明");
        var ok = TitleScene.Entry(permission.Transform, "OKButton", "确定", size: new Vector2(260f, 70f));
        RectTransform.Of(ok.SceneObject).AnchoredPosition = new Vector2(0f, -200f);
        ok.OnClick.AddPersistentListener(controller, nameof(PrivacyController.ClickOK), PersistentArgumentMode.Static, ok);

        var message = Page(canvas.Transform, "Message", "正在请求存储权限");
        controller.goAgreement = agreement;
        controller.goPermission = permission;
        controller.goMessage = message;
        // Two switches keep the prompt hidden: the canvas is disabled here and Page leaves each
        // page inactive. Showing a page needs both turned on.
        canvas.Enabled = false;
        _ = image;
    }

    /// <summary>
    /// Returns an inactive page with its text raised by 60 to leave room for buttons. With centred
    /// pivots the text spans -140 to 260 in a page of -300 to 300, so a 70 high button at y -200
    /// (-235 to -165) clears it.
    /// </summary>
    static SceneObject Page(Transform parent, string name, string text)
    {
        var page = UiObjects.Create(name, parent, Vector2.Zero, new Vector2(1200f, 600f));
        var body = UiObjects.CreateText("Text", page.Transform, text, 34f, new Vector2(0f, 60f), new Vector2(1100f, 400f));
        body.Alignment = TextAnchor.MiddleCenter;
        body.Color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
        TitleLanguages.Localise(body);
        page.SceneObject.SetActive(false);
        return page.SceneObject;
    }

    static void Guardian()
    {
        var root = new SceneObject("SolvaneGuardian");
        var cam = new SceneObject("GuardianCamera");
        cam.Transform.SetParent(root.Transform, false);
        var camera = cam.AddComponent<Camera>();
        camera.CullingMask = 0;
        camera.ClearFlags = CameraClearFlags.Depth;
        var canvas = UiObjects.CreateCanvas("GuardianCanvas", sortingOrder: 95);
        canvas.Transform.SetParent(root.Transform, false);
        UiObjects.Stretch(UiObjects.CreateImage("Backdrop", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0f, 0f, 0f, 0.7f)).RectTransform);
        var panel = UiObjects.CreateImage("Panel", canvas.Transform, Vector2.Zero, new Vector2(1100f, 640f), new Vector4(0.96f, 0.95f, 0.92f, 1f));
        var layout = panel.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With expansion and size control off, the children keep their own sizes and the group
        // only places them, in the order they are created. The heights 70 + 380 + 70, two gaps of
        // 24 and 60 of padding make 628, which just fits the 640 high panel; a taller message
        // needs a taller panel.
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.Padding = new RectOffset(40, 40, 30, 30);
        // Title and message start empty and, unlike the page texts, are not passed to
        // TitleLanguages.Localise.
        var title = UiObjects.CreateText("Title", panel.Transform, "", 44f, Vector2.Zero, new Vector2(1000f, 70f));
        var message = UiObjects.CreateText("Message", panel.Transform, "", 30f, Vector2.Zero, new Vector2(1000f, 380f));
        foreach (var t in new[] { title, message })
        {
            t.Alignment = TextAnchor.MiddleCenter;
            t.Color = new Vector4(0.1f, 0.1f, 0.1f, 1f);
        }
        var guardian = root.AddComponent<SolvaneGuardian>();
        var confirm = TitleScene.Entry(panel.Transform, "Confirm", "确定", size: new Vector2(260f, 70f));
        confirm.OnClick.AddPersistentListener(guardian, nameof(SolvaneGuardian.OnConfirm), PersistentArgumentMode.Static, confirm);
        guardian.title = title;
        guardian.message = message;
        guardian.btnConfirm = confirm;
        // Comes last, once the title, message and button references are set.
        guardian.TogglePrompt(false);
    }

    static void Avatar()
    {
        // Both image components sit on the downloader's own object and must be added before the
        // GetComponent calls below, which would otherwise find nothing to hand over.
        var holder = UiObjects.Create("AvatarDownloader").SceneObject;
        holder.AddComponent<RawImage>();
        holder.AddComponent<AnimatedImage>();
        var downloader = holder.AddComponent<AvatarDownloader>();
        downloader.rawImage = holder.GetComponent<RawImage>();
        downloader.gifImage = holder.GetComponent<AnimatedImage>();
    }
}
