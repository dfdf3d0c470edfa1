/*
 * Describes one achievement for the shipped definition list: texts, icons and whether it is
 * hidden. CollectionData copies its id, name, description and hidden flag over the built-in table,
 * but not the icons or m_bAchieved.
 */
using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Serevane.Save;

/// <summary>One achievement's definition: name and description keys and its two icon pictures (resource paths).</summary>
[Serializable]
public sealed class Achievement : ISerializationCallbackReceiver
{
    public CollectionData.Achievement m_eAchievementID;
    public string m_strName = "";
    public string m_strDescription = "";
    public string m_Head = "";
    public string m_HeadGray = "";
    public bool m_bAchieved;
    public bool m_hidden;

    /// <summary>
    /// Private, so other classes must supply an id and texts when creating one.
    /// </summary>
    Achievement() { }

    public Achievement(CollectionData.Achievement id, string name, string description, bool hidden)
    {
        m_eAchievementID = id;
        m_strName = name;
        m_strDescription = description;
        m_hidden = hidden;
    }

    public Achievement(CollectionData.Achievement id, string name, string description, string head, string headGray, bool hidden)
        : this(id, name, description, hidden) => AddHead(head, headGray);

    public void AddHead(string head, string headGray)
    {
        m_Head = head;
        m_HeadGray = headGray;
    }

    public void OnBeforeSerialize() { }

    /// <summary>The mobile builds' five-hour rule is the one this game keeps.</summary>
    public void OnAfterDeserialize()
    {
        // Only this entry is changed. Its description is replaced after each load, so editing that
        // text in the asset has no effect.
        if (m_eAchievementID != CollectionData.Achievement.ShortestClearance) return;
        Log.Debug("移动版5小时内通关");
        m_strDescription = "在5小时内通关";
    }
}
