using System.Collections;
using System.Text.RegularExpressions;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>Translates a board's rich text on its first frame and logs its glyph tags, which the designers check the boards by.</summary>
public sealed class GuideReplaceLanguage : Behaviour
{
    public string pattern = "<sprite\\sname=\"[A-Za-z0-9]+\">";

    protected override void Start()
    {
        var text = GetComponent<RichText>();
        if (text is null) return;
        text.Text = LanguageManager.inst.GetValue(text.Text);
        Log.Debug(text.Text);
        foreach (Match tag in Regex.Matches(text.Text, pattern))
        {
            Log.Debug(tag.Value);
            var quoted = tag.Value.Split('"');
            if (quoted.Length > 1) Log.Debug(quoted[1]);
        }
    }
}

/// <summary>Translates an interface rich text on its first frame and on every <see cref="SetText"/>.</summary>
public sealed class GuideReplaceLanguageUGUI : Behaviour
{
    protected override void Start() => Translate();

    public void SetText(string key)
    {
        if (GetComponent<RichText>() is { } text) text.Text = key;
        Translate();
    }

    void Translate()
    {
        if (GetComponent<RichText>() is { } text) text.Text = LanguageManager.inst.GetValue(text.Text);
    }
}

/// <summary>Fades its object and children in over <see cref="time"/>, holds <see cref="delayTime"/>, then fades out.</summary>
public sealed class FadeText : Behaviour
{
    public Ease easeType = Ease.Linear;
    public float time;
    public float delayTime;

    protected override void Start()
    {
        HashTweens.FadeTo(SceneObject, HashTweens.Hash("alpha", 1f, "time", time, "easetype", easeType, "namedcolorvalue", "_Color",
            "oncomplete", (Action)FadeOut));
    }

    void FadeOut()
    {
        if (!IsAlive(this)) return;
        HashTweens.FadeTo(SceneObject, HashTweens.Hash("alpha", 0f, "time", time, "delay", delayTime, "easetype", easeType, "namedcolorvalue", "_Color"));
    }

    protected override void OnDisable() => Destroy(SceneObject);
}

/// <summary>Lines of text that fade in and out one under another; the panel closes when the last has gone, counted in real time.</summary>
public sealed class GradualChangeTextController : Behaviour
{
    public SceneObject? lineTemplate;
    public List<string> textStrs = new();
    public float time = 3f;
    public float delayTime = 5f;

    protected override void OnEnable()
    {
        if (lineTemplate is not null)
            foreach (var s in textStrs)
            {
                if (string.IsNullOrEmpty(s)) continue;
                var line = SceneObject.Instantiate(lineTemplate, Transform);
                line.SetActive(true);
                line.Transform.LocalScale = System.Numerics.Vector3.One;
                RectTransform.Of(line).AnchoredPosition = System.Numerics.Vector2.Zero;
                if (line.GetComponent<FadeText>() is { } fade)
                {
                    fade.time = time;
                    fade.delayTime = delayTime;
                }
                line.GetComponent<I18NUI>()?.setText(s);
            }
        StartRoutine(CloseParent(time * 2f + delayTime));
    }

    IEnumerator CloseParent(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        Transform.Parent?.SceneObject.SetActive(false);
    }

    protected override void OnDisable() => Transform.Parent?.SceneObject.SetActive(false);
}

/// <summary>Bound to an interface event: shows <see cref="obj"/> and stops its own picture catching the pointer.</summary>
public sealed class ActiveGradualChangeText : Behaviour
{
    public SceneObject? obj;

    public void ActiveObj()
    {
        obj?.SetActive(true);
        if (GetComponent<Image>() is { } image) image.RaycastTarget = false;
    }
}

/// <summary>Types its text one character every <see cref="fSpeed"/> seconds of game time; a replaced text starts over.</summary>
public sealed class Typewriter : Behaviour
{
    public float fSpeed = 0.1f;
    public Text? Showtext;
    public string sContent = "";
    public int curPos;
    Routine? typing;

    protected override void Start()
    {
        Showtext ??= GetComponent<Text>();
        if (Showtext is not null) Begin(Showtext.Text);
    }

    protected override void Update()
    {
        if (Showtext is null || sContent.Contains(Showtext.Text, StringComparison.Ordinal)) return;
        Log.Debug("typing");
        Begin(Showtext.Text);
    }

    void Begin(string content)
    {
        if (typing is not null) StopRoutine(typing);
        sContent = content;
        Log.Debug("lenth++" + sContent.Length);
        curPos = 0;
        Showtext!.Text = "";
        typing = StartRoutine(Type());
    }

    IEnumerator Type()
    {
        while (curPos < sContent.Length)
        {
            Showtext!.Text += sContent[curPos++];
            yield return new WaitForSeconds(fSpeed);
        }
        typing = null;
    }
}

/// <summary>Measures its rich text for a typing effect that was never switched on; it changes nothing on screen.</summary>
public sealed class TextMeshProTypewriter : Behaviour
{
    public RichText? text;
    public string content = "";
    public float totalTime;
    public float stepTime;

    protected override void Start()
    {
        text ??= GetComponent<RichText>();
        content = text?.Text ?? "";
        stepTime = content.Length > 0 ? totalTime / content.Length : 0f;
    }
}
