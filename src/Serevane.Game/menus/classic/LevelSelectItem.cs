using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>One entry of a level-select list: picture, number, name and sub-name, and a button that loads the level unless it is locked.</summary>
public sealed class LevelSelectItem : Behaviour
{
    public Image? LevelImage;
    public Text? levelCount, levelName, levelSubName;
    public SceneObject? lockIcon;
    public bool isLocked;
    public string levelToLoad = "";

    public void setLevelItem(Sprite? picture, int number, string name, bool hasSubName, string subName, string sceneToLoad, bool locked)
    {
        if (LevelImage is not null) LevelImage.Sprite = picture;
        if (levelCount is not null) levelCount.Text = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (levelName is not null) levelName.Text = name;
        if (hasSubName)
        {
            if (levelSubName is not null) levelSubName.Text = subName;
        }
        else levelSubName?.SceneObject.SetActive(false);
        isLocked = locked;
        levelToLoad = sceneToLoad;
        lockIcon?.SetActive(locked);
    }

    /// <summary>The entry's button: loads its scene through the director unless locked.</summary>
    public void loadThisLevel()
    {
        if (isLocked) return;
        Const.loadScene(levelToLoad);
    }
}
