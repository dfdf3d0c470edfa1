using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>The credits' content: positions with their people, then the thanked companies, each text in Chinese and English.</summary>
public sealed class CreditsDefinition
{
    public List<Position> credit = new();
    public List<Companies> thanks = new();

    public sealed class Position
    {
        public string ChineseName = "", EnglishName = "";
        public List<Name> names = new();
        /// <summary>A note for the authors; not shown.</summary>
        public string Describe = "";
    }

    public sealed class Name
    {
        /// <summary>An optional sub-role.</summary>
        public string ProfessionCH = "", ProfessionEn = "";
        public string ChineseName = "", EnglishName = "";
    }

    public sealed class Companies
    {
        public string ChineseName = "", EnglishName = "";
        public Sprite? CH_Icon, EN_Icon;
    }
}
