using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>
/// The boss's health bar: three equal thirds, one per fight phase, driven by the boss's machine through the
/// static operations. Emptying a third moves the fight music on; a trailing bar drains down to each new fill.
/// </summary>
public sealed class BossHealthBar : Behaviour
{
    public static BossHealthBar? instance;
    public static string strDecoration = "<sprite name=\"point\" tint=1>";
    public const int totalPhase = 3;
    // The trailing bar closes each new gap in 2 s.
    const float DrainPerSecond = 0.5f;

    public Image? HP;
    public Image? HPTransition;
    public Image? HPTransitionMask;
    public RichText? bossNameText;
    public RichText? bossNameShadowText;
    public RichText? chapterNameText;
    public RichText? chapterNameShadowText;
    public CanvasGroup? canvasGroup;

    public int health;
    public int currentPhaseHealth;
    public float hitpointUnit;
    public float animatedHealth;
    public float fltHealth;
    public float fltLastHealth;
    public float maxDeltaHealth;
    public int phase = 1;
    public bool visible;
    public bool needRefreshLayout;

    static bool missingLogged;
    readonly List<VerticalLayoutGroup> disabledGroups = new();
    I18NUI? chapterLocaliser;
    I18NUI? chapterShadowLocaliser;

    protected override void Awake()
    {
        instance = this;
        missingLogged = false;
    }

    protected override void OnDestroy()
    {
        SceneManager.SceneLoaded -= OnSceneLoaded;
        if (chapterLocaliser is not null) chapterLocaliser.OnRealTextChange -= OnRealTextChange;
        if (chapterShadowLocaliser is not null) chapterShadowLocaliser.OnRealTextChange -= OnRealTextChange;
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        StartRoutine(RefreshLayout());
        SceneManager.SceneLoaded += OnSceneLoaded;
        chapterLocaliser = chapterNameText?.GetComponent<I18NUI>();
        chapterShadowLocaliser = chapterNameShadowText?.GetComponent<I18NUI>();
        if (chapterLocaliser is not null) chapterLocaliser.OnRealTextChange += OnRealTextChange;
        if (chapterShadowLocaliser is not null) chapterShadowLocaliser.OnRealTextChange += OnRealTextChange;
        canvasGroup = GetComponent<CanvasGroup>();
        reset();
    }

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => reset();

    public void reset()
    {
        phase = 1;
        // The trailing bar starts where its image does, so a first hit in the frame the bar opens still drains.
        animatedHealth = fltHealth = fltLastHealth = 1f;
        SetFill(HP, 1f);
        SetFill(HPTransition, 1f);
        SetFill(HPTransitionMask, 0f);
        visible = false;
        if (SceneObject.ActiveSelf) SceneObject.SetActive(false);
    }

    // A scene without a bar is a scene without a boss fight: the machine's calls do nothing, said once.
    static BossHealthBar? Current(string operation)
    {
        if (EngineObject.IsAlive(instance)) return instance;
        if (!missingLogged)
        {
            missingLogged = true;
            Log.Warning($"BossHealthBar: no bar in the scene; {operation} does nothing");
        }
        return null;
    }

    public static void SetPhaseHealth(int phaseHealth) => Current(nameof(SetPhaseHealth))?.setPhaseHealth(phaseHealth);
    public static void Damage(int hitpoints) => Current(nameof(Damage))?.damage(hitpoints);
    public static void SetBossName(string strBossName) => Current(nameof(SetBossName))?.setBossName(strBossName);
    public static void SetChapterName(string strChapterName) => Current(nameof(SetChapterName))?.setChapterName(strChapterName);

    void setPhaseHealth(int phaseHealth)
    {
        currentPhaseHealth = Math.Max(1, phaseHealth);
        hitpointUnit = 1f / totalPhase / currentPhaseHealth;
        fltHealth = (4 - phase) / 3f;
        if (visible) return;
        visible = true;
        SceneObject.SetActive(true);
    }

    void damage(int hitpoints)
    {
        int p = phase;
        float bottom = (3 - p) / 3f;
        currentPhaseHealth -= hitpoints;
        if (currentPhaseHealth <= 0)
        {
            // What is left of the hit is lost: the next phase starts full.
            fltHealth = bottom;
            phase = p + 1;
            if (p == 1) InteractiveMusic.setBossFightState(InteractiveMusic.BossFightState.BossFight2);
            else if (p == 2) InteractiveMusic.setBossFightState(InteractiveMusic.BossFightState.BossFight3);
        }
        else fltHealth = bottom + hitpointUnit * currentPhaseHealth;
        SetFill(HP, fltHealth);
        SetFill(HPTransitionMask, 1f - (HP?.FillAmount ?? fltHealth));
    }

    static void SetName(RichText? text, string key) => text?.GetComponent<I18NUI>()?.setText(key);

    void setBossName(string strBossName)
    {
        SetName(bossNameText, strBossName);
        SetName(bossNameShadowText, strBossName);
    }

    void setChapterName(string strChapterName)
    {
        SetName(chapterNameText, strChapterName);
        SetName(chapterNameShadowText, strChapterName);
    }

    void OnRealTextChange(I18NUI sender, string realText)
    {
        if (!realText.Contains(strDecoration, StringComparison.Ordinal) && sender.tmp is { } rich)
            rich.Text = strDecoration + I18NUI.Get(realText) + strDecoration;
        needRefreshLayout = true;
    }

    protected override void Update()
    {
        if (needRefreshLayout)
        {
            needRefreshLayout = false;
            StartRoutine(RefreshLayout());
        }
        if (canvasGroup is not null) canvasGroup.Alpha = visible && !Const.GetPlayerDisableInput() ? 1f : 0f;

        float hp = HP?.FillAmount ?? fltHealth;
        if (animatedHealth - hp > 0.0001f)
        {
            if (fltHealth < fltLastHealth) maxDeltaHealth = animatedHealth - hp;
            animatedHealth = Mathx.MoveTowards(animatedHealth, hp, maxDeltaHealth * DrainPerSecond * Time.DeltaTime);
        }
        else animatedHealth = hp;
        SetFill(HPTransition, animatedHealth);
        fltLastHealth = fltHealth;
    }

    // Switching the column layouts off and on again rebuilds them for the new text widths.
    // A refresh cut short by the bar's deactivation (the reset on its first frame does that) must not leave
    // the layouts off for good; an overlapping refresh finds them off and leaves them to the first.
    protected override void OnDisable() => EnableDisabledGroups();

    void EnableDisabledGroups()
    {
        foreach (var group in disabledGroups)
            if (EngineObject.IsAlive(group)) group.Enabled = true;
        disabledGroups.Clear();
    }

    IEnumerator RefreshLayout()
    {
        foreach (var group in GetComponentsInChildren<VerticalLayoutGroup>())
        {
            if (!group.Enabled) continue;
            group.Enabled = false;
            disabledGroups.Add(group);
        }
        yield return WaitForEndOfFrame.Instance;
        EnableDisabledGroups();
    }

    static void SetFill(Image? image, float fill)
    {
        if (image is not null) image.FillAmount = fill;
    }
}
