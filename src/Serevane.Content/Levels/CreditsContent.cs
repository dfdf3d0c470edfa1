/*
 * Supplies the credits as one data object: a list of positions with the names under them, and a
 * list of thanks, some with logos. Definition is the entry point; it uses N and P as shorthand for
 * the nested entries and Logo to paint the icons. Chinese and English text sit side by side in
 * each entry.
 */
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Menus;

namespace Serevane.Content.Levels;

/// <summary>Who made the game and what it is built on, in the credits' two languages.</summary>
public static class CreditsContent
{
    /// <summary>
    /// A role left out becomes an empty string rather than null, as for the testers.
    /// </summary>
    static CreditsDefinition.Name N(string cn, string en, string roleCn = "", string roleEn = "") =>
        new() { ChineseName = cn, EnglishName = en, ProfessionCH = roleCn, ProfessionEn = roleEn };

    /// <summary>
    /// With no names passed, params yields an empty array, so the opening position has an empty
    /// list and is a heading alone.
    /// </summary>
    static CreditsDefinition.Position P(string cn, string en, params CreditsDefinition.Name[] names) =>
        new() { ChineseName = cn, EnglishName = en, names = [.. names] };

    /// <summary>
    /// Builds a new object and calls Logo again on each call.
    /// </summary>
    public static CreditsDefinition Definition() => new()
    {
        credit =
        [
            P("Serevane", "Serevane"),
            P("制作人", "Producer", N("Serevane 工作室", "Serevane Studio")),
            P("游戏设计", "Game Design", N("Serevane 工作室", "Serevane Studio", "关卡", "Levels"), N("Serevane 工作室", "Serevane Studio", "谜题", "Puzzles")),
            P("程序", "Programming",
                N("Serevane 工作室", "Serevane Studio", "引擎", "Engine"),
                N("Serevane 工作室", "Serevane Studio", "玩法", "Gameplay"),
                N("Serevane 工作室", "Serevane Studio", "界面", "Menus and HUD")),
            P("美术", "Art", N("Serevane 工作室", "Serevane Studio", "", "Greybox")),
            P("音乐与音效", "Music and Sound", N("Serevane 工作室", "Serevane Studio", "合成音乐", "Synthesised music")),
            P("测试", "Testing", N("所有玩家", "Every player")),
        ],
        thanks =
        [
            new() { ChineseName = "Raylib 与 Raylib-cs", EnglishName = "Raylib and Raylib-cs", EN_Icon = Logo("RaylibLogo", 0.95f, 0.95f, 0.95f), CH_Icon = Logo("RaylibLogo", 0.95f, 0.95f, 0.95f) },
            new() { ChineseName = "Jitter2 物理引擎", EnglishName = "Jitter2 physics", EN_Icon = Logo("JitterLogo", 0.4f, 0.7f, 0.95f) },
            new() { ChineseName = "Newtonsoft.Json", EnglishName = "Newtonsoft.Json" },
            new() { ChineseName = "K4os LZ4 压缩", EnglishName = "K4os LZ4 compression" },
            new() { ChineseName = ".NET 与 C#", EnglishName = ".NET and C#" },
        ],
    };

    /// <summary>
    /// Opaque colour where |u| is under 0.95 and |v| under 0.8, fully transparent outside, which
    /// leaves a thin clear rim.
    /// </summary>
    static Sprite Logo(string name, float r, float g, float b) =>
        HudArt.Paint(name, 96, 24, (u, v) => MathF.Abs(u) < 0.95f && MathF.Abs(v) < 0.8f ? new Color(r, g, b, 1f) : new Color(1f, 1f, 1f, 0f));
}
