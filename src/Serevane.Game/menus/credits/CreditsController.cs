/*
 * Creates the credits rows from prefabs, first the positions with their people, then the thanked
 * companies. OnEnable compares the language group with that of the last build and, if it differs,
 * destroys the old objects and calls Init. Init and Person create everything through Make, which
 * records each object in allNumbers for that later removal. With supportMultiLanguages on, a row
 * shows one language; with it off, Chinese and English are written side by side.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Menus;

/// <summary>
/// Builds the credits list under the roll's content from the build's credits definition: on the first enabling, and
/// again only when the interface language has moved between Chinese and the rest since the last build.
/// </summary>
public sealed class CreditsController : Behaviour
{
    public enum IsChinese { yes = 0, no = 1, none = 2 }

    public const string TitleName = "职位", TitleEnglishName = "职位英文", MembersName = "成员们", NameEnglishName = "名字英文";
    public const string ChineseLogoName = "CH-Logo", EnglishLogoName = "EN-Logo", ChineseTextName = "ChineseName", EnglishTextName = "EnglishName";

    public CreditsDefinition? creditsDefinition;
    public Transform? contentTransform;
    public SceneObject? positionPrefab, professionPrefab, namePrefab, thankPrefab;
    /// <summary>
    /// Holds nested objects as well as top-level rows, since Make adds whatever it creates.
    /// </summary>
    public List<SceneObject> allNumbers = new();
    public bool supportMultiLanguages = true;
    /// <summary>
    /// The starting value none never equals yes or no, so the first enabling always builds.
    /// </summary>
    public IsChinese isChinese = IsChinese.none, lastIsChinese = IsChinese.none;

    /// <summary>
    /// Only these three numbers count as Chinese. A change from 6 to 40 therefore keeps the list,
    /// while a change from 6 to any number outside the three rebuilds it.
    /// </summary>
    public static bool IsChineseLanguage(int languageSerialNumber) => languageSerialNumber is 6 or 40 or 41;

    protected override void OnEnable()
    {
        isChinese = IsChineseLanguage(ConfigData.instance.languageSerialNumber) ? IsChinese.yes : IsChinese.no;
        if (isChinese == lastIsChinese) return;
        // People are children of rows in the same list, so an object may already have gone with
        // its parent; hence the check before Destroy.
        foreach (var o in allNumbers)
            if (EngineObject.IsAlive(o)) Destroy(o);
        allNumbers.Clear();
        Init();
        lastIsChinese = isChinese;
    }

    void Init()
    {
        // Read again at every build, replacing whatever the field held before.
        creditsDefinition = BuildSettingsLoader.LoadedSettings.creditsDefinition;
        if (creditsDefinition is null || contentTransform is null) return;
        bool chinese = isChinese == IsChinese.yes;
        foreach (var position in creditsDefinition.credit)
        {
            if (Make(positionPrefab, contentTransform) is not { } row) continue;
            if (supportMultiLanguages) Write(row, TitleName, chinese ? position.ChineseName : position.EnglishName);
            else
            {
                Write(row, TitleName, position.ChineseName);
                // In two-language mode the English title is looked up as a child of the Chinese
                // title object.
                Write(row, TitleName + "/" + TitleEnglishName, position.EnglishName);
            }
            var members = row.Transform.Find(MembersName);
            // A position without names keeps its title and hides only the members area.
            if (position.names.Count == 0) members?.SceneObject.SetActive(false);
            if (members is null) continue;
            foreach (var name in position.names) Person(members, name, chinese);
        }
        foreach (var company in creditsDefinition.thanks)
        {
            if (Make(thankPrefab, contentTransform) is not { } row) continue;
            if (!supportMultiLanguages)
            {
                Write(row, ChineseTextName, company.ChineseName);
                Write(row, EnglishTextName, company.EnglishName);
                continue;
            }
            // The other language's logo is hidden first, then Logo shows or hides the chosen one
            // depending on whether it has an icon.
            Show(row, chinese ? EnglishLogoName : ChineseLogoName, false);
            Logo(row, chinese ? ChineseLogoName : EnglishLogoName, chinese ? company.CH_Icon : company.EN_Icon);
            // The field named for Chinese carries the text of either language here; the English
            // field is written only in two-language mode.
            Write(row, ChineseTextName, chinese ? company.ChineseName : company.EnglishName);
        }
    }

    void Person(Transform members, CreditsDefinition.Name name, bool chinese)
    {
        if (Make(professionPrefab, members) is not { } row) return;
        if (!supportMultiLanguages)
        {
            // The role is hidden only if both texts are empty; if just one is, both are still
            // written and that one stays blank.
            if (name.ProfessionCH.Length == 0 && name.ProfessionEn.Length == 0) Show(row, TitleName, false);
            else
            {
                Write(row, TitleName, name.ProfessionCH);
                WriteEnglish(row, name.ProfessionEn);
            }
        }
        else if (!chinese)
        {
            if (name.ProfessionEn.Length == 0) Show(row, TitleName, false);
            else WriteEnglish(row, name.ProfessionEn);
        }
        else if (name.ProfessionCH.Length == 0) Show(row, TitleName, false);
        else Write(row, TitleName, name.ProfessionCH);

        // The name goes into a holder inside the role row. Without a holder or name prefab the row
        // remains with its role alone.
        if (row.Transform.Find(MembersName) is not { } holder || Make(namePrefab, holder) is not { } person) return;
        if (supportMultiLanguages) SetText(person, chinese ? name.ChineseName : name.EnglishName);
        else
        {
            SetText(person, name.ChineseName);
            Write(person, NameEnglishName, name.EnglishName);
        }
    }

    SceneObject? Make(SceneObject? template, Transform parent)
    {
        if (template is null) return null;
        var o = SceneObject.Instantiate(template, parent);
        // The copy is switched on explicitly, so a template kept inactive still gives a visible
        // row.
        o.SetActive(true);
        // Position and scale are reset so that the copy does not keep the template's own offsets
        // under its new parent.
        if (o.GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition3D = Vector3.Zero;
        o.Transform.LocalScale = Vector3.One;
        allNumbers.Add(o);
        return o;
    }

    // The English sub-role sits beside or inside the sub-role text, as the template has it.
    static void WriteEnglish(SceneObject row, string text)
    {
        // The direct child is tried first, then the one nested in the role text; if neither
        // exists, nothing is written.
        var o = row.Transform.Find(TitleEnglishName) ?? row.Transform.Find(TitleName + "/" + TitleEnglishName);
        if (o is not null) SetText(o.SceneObject, text);
    }

    static void Write(SceneObject row, string path, string text)
    {
        if (row.Transform.Find(path)?.SceneObject is { } o) SetText(o, text);
    }

    static void SetText(SceneObject o, string text)
    {
        if (o.GetComponent<Text>() is { } t) t.Text = text;
    }

    static void Show(SceneObject row, string path, bool shown) => row.Transform.Find(path)?.SceneObject.SetActive(shown);

    static void Logo(SceneObject row, string path, Sprite? icon)
    {
        if (row.Transform.Find(path)?.SceneObject is not { } o) return;
        // No icon or no image component hides the logo object, so no empty picture is left in the
        // row.
        if (icon is null || o.GetComponent<Image>() is not { } image)
        {
            o.SetActive(false);
            return;
        }
        image.Sprite = icon;
        image.Color = Vector4.One;
        // Needed in case the template has this logo switched off.
        o.SetActive(true);
    }
}
