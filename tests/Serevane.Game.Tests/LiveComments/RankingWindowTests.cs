/*
 * Checks the windows shown after a level: the ranking rows, the butterfly collection, the blurred
 * background and the avatar download. The nested Windows class builds them on a bare canvas and
 * collects log lines; the tests then set fields on RankingManager, call its public methods and
 * read back texts, colours and which objects are switched on. No server is involved, as the boards
 * are made up by Board. Time scale, the blur material and the bonus-content flag are static and
 * therefore shared between tests.
 */
using System.Numerics;
using Serevane.Content.Hud;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class RankingWindowTests
{
    /// <summary>The HUD's ranking windows on their own canvas, without a network.</summary>
    sealed class Windows : IDisposable
    {
        /// <summary>
        /// Created by a field initialiser, so the engine host is there before the constructor body
        /// registers the game and builds the canvas.
        /// </summary>
        public readonly HeadlessHost Host = new();
        public readonly RankingManager M;
        public readonly List<string> Lines = new();
        readonly Action<LogEntry> collect;

        public Windows()
        {
            GameStartup.Register();
            collect = e => Lines.Add(e.Message);
            Log.MessageReceived += collect;
            M = HudTemplate.RankingWindows(UiObjects.CreateCanvas("GameCanvas").Transform);
            // One frame lets the new components start before a test reads the rows.
            Host.RunFrame();
        }

        public RankElement Row(int i) => M.RankElementList[i];

        public void Dispose()
        {
            Log.MessageReceived -= collect;
            Host.Dispose();
        }
    }

    /// <summary>
    /// Makes consecutive ranks with times of 100 seconds plus the rank and no avatar: Board(13, 3)
    /// gives ranks 13 to 15 with 113 to 115 seconds.
    /// </summary>
    static List<RankingData> Board(int from, int count) =>
        Enumerable.Range(from, count).Select(r => new RankingData(r, "", "p" + r, 100f + r)).ToList();

    /// <summary>
    /// A missing component counts as off. Only the object's own switch is read, so a row can be
    /// "on" while a parent is hidden.
    /// </summary>
    static bool On(Component? c) => c is not null && c.SceneObject.ActiveSelf;
    static bool On(SceneObject? o) => o is not null && o.ActiveSelf;

    public static TheoryData<string> Cases() => new() { "rank 14", "rank 15", "equal time", "better board time", "offline" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_rows_follow_the_board(string name)
    {
        using var w = new Windows();
        Assert.Equal(RankingManager.RowCount, w.M.RankElementList.Count);
        switch (name)
        {
            case "rank 14":
                w.M.PassLevelTime = 200.7f;
                // Rank 14 still fits into the fourteen rows, so the top list is shown unbroken and
                // the neighbours passed as the second list aren't used. FindIndex returns the
                // first marked row, which proves that no earlier row carries the mark.
                w.M.InitRankingData(Board(1, 14), Board(13, 3), 14, false);
                Assert.Equal(Enumerable.Range(1, 14).Select(r => r.ToString()), w.M.RankElementList.Select(r => r.UserRank!.Text));
                Assert.True(On(w.Row(13).SelectSign));
                Assert.Equal(13, w.M.RankElementList.FindIndex(r => On(r.SelectSign)));
                Assert.False(On(w.M.OutInternetText));
                break;
            case "rank 15":
                // From rank 15 on, the window shows the first ten, a row of dots without a name,
                // and the player between two neighbours. The player is then at index 10 + 1 + 1 =
                // 12.
                w.M.InitRankingData(Board(1, 14), Board(14, 3), 15, false);
                Assert.Equal(["1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "...", "14", "15", "16"], w.M.RankElementList.Select(r => r.UserRank!.Text));
                Assert.False(On(w.Row(10).UserName));
                Assert.True(On(w.Row(12).SelectSign));
                break;
            case "equal time":
                // The board holds this very run: it is the new best, shown alone.
                w.M.PassLevelTime = 105.9f;
                // The board holds 105 seconds for rank 5 and the run took 105.9. Both read
                // 00:01:45, so the run counts as the board's own entry and a single time is shown.
                w.M.InitRankingData(Board(1, 6), [], 5, false);
                var own = w.Row(4);
                Assert.Equal("00:01:45", own.UserRankTime!.Text);
                Assert.True(On(own.NewestImage));
                Assert.False(On(own.BestImage));
                Assert.True(On(own.BackgroundList[4]));
                Assert.False(On(own.BackgroundList[3]));
                Assert.Equal(own.TextColorList[3], own.UserName!.Color);
                break;
            case "better board time":
                w.M.PassLevelTime = 300f;
                // Rank 2 holds 102 seconds and this run took 300, so the row shows the two times
                // side by side and hides the single one.
                w.M.InitRankingData(Board(1, 3), [], 2, false);
                var second = w.Row(1);
                Assert.Equal(("00:01:42", "00:05:00"), (second.UserBestTime!.Text, second.UserCurrentTime!.Text));
                Assert.True(On(second.BestImage) && On(second.CurrentImage) && !On(second.UserRankTime));
                Assert.Equal((second.TextColorList[1], second.TextColorList[5]), (second.UserBestTime.Color, second.UserCurrentTime.Color));
                Assert.True(On(second.BackgroundList[1]));
                break;
            case "offline":
                w.M.PassLevelTime = 61f;
                // The last argument marks the result as offline: the notice appears, the one local
                // entry fills the first row and the remaining rows stay without a rank.
                w.M.InitRankingData([new RankingData(1, "", "me", 61f)], [], 1, true);
                Assert.True(On(w.M.OutInternetText));
                Assert.Equal("me", w.Row(0).UserName!.Text);
                Assert.Equal("00:01:01", w.Row(0).UserRankTime!.Text);
                Assert.All(w.M.RankElementList.Skip(1), r => Assert.False(On(r.UserRank)));
                break;
        }
    }

    [Theory]
    [InlineData(3725.9f, "01:02:05")]
    [InlineData(90000f, "25:00:00")]
    [InlineData(0.4f, "00:00:00")]
    [InlineData(-3f, "00:00:00")]
    public void Times_read_as_hours_minutes_seconds(float seconds, string text) => Assert.Equal(text, RankElement.FormatTime(seconds));

    [Theory]
    [InlineData("A笨", "\\u0041\\u7B28")]
    [InlineData("", "")]
    public void Names_travel_escaped_and_come_back_whole(string name, string escaped)
    {
        // Even plain letters are escaped, as a backslash, a "u" and four upper-case hex digits:
        // "A" becomes 0041. Reading the result back must give the same name, also for an empty
        // one.
        Assert.Equal(escaped, RankingManager.StringToUnicode(name));
        Assert.Equal(name, HttpAction.UnicodeToString(escaped));
    }

    [Fact]
    public void The_butterfly_window_shows_a_first_unlock_a_repeat_and_the_last_one()
    {
        using var w = new Windows();
        var m = w.M;
        // UnlockButterfly counts from zero while the message counts from one, so index 0 is
        // announced as butterfly 1. The history lists earlier unlocks and leaves this one out.
        m.UnlockButterfly = 0;
        m.ButterflyUnlockHistory = [];
        m.ShowButterflyWindow();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(On(m.ButterflyWindow) && On(m.BlurBackground));
        Assert.Equal(I18NUI.Get("解锁第%只蝴蝶").Replace("%", "1"), m.UnlockButterflyText!.getText() is { } key ? I18NUI.Get(key) : null);
        // A dark block covers a butterfly not yet found, so an unlock switches its block off and
        // its particles on.
        Assert.False(On(m.DarkBlocks[0]));
        Assert.True(On(m.UnlockParticles[0]));
        Assert.All(m.DarkBlocks.Skip(1), d => Assert.True(On(d)));
        Assert.False(On(m.WhiteSword));

        m.UnlockButterfly = 2;
        // Index 2 is already in the history, which selects the text for a repeat. Blocks 0 and 2
        // are open because history and current unlock are taken together.
        m.ButterflyUnlockHistory = [0, 2];
        m.ShowButterflyWindow();
        Assert.Equal(I18NUI.Get("重复解锁第%只蝴蝶").Replace("%", "3"), I18NUI.Get(m.UnlockButterflyText.getText()));
        Assert.Equal([false, true, false, true, true, true, true], m.DarkBlocks.Select(On));
        Assert.True(On(m.UnlockParticles[2]));

        // With all seven collected the last one reports the achievement once.
        CollectionData.testBonusContents = true;
        m.UnlockButterfly = 6;
        // Six earlier unlocks and the current index 6 make up the seven, which brings the sword,
        // the energy text and the achievement.
        m.ButterflyUnlockHistory = [0, 1, 2, 3, 4, 5];
        m.ShowButterflyWindow();
        Assert.True(CollectionData.instance.Achieved_5);
        Assert.Equal("恭喜获得全部蝴蝶", m.UnlockButterflyText.getText());
        Assert.Equal("解锁无限蝴蝶能量", m.UnlockEnergyText!.getText());
        Assert.True(On(m.WhiteSword));
        Assert.All(m.DarkBlocks, d => Assert.False(On(d)));
        // Now the history is complete before this unlock, so the window says that all had been
        // collected already instead of congratulating again.
        m.ButterflyUnlockHistory = [0, 1, 2, 3, 4, 5, 6];
        m.ShowButterflyWindow();
        Assert.Equal("已获得全部蝴蝶", m.UnlockButterflyText.getText());

        // An index past the covers is logged and touches nothing.
        CollectionData.testBonusContents = false;
        // All blocks were open after the previous step and are all dark here, so the covers are
        // put back even though the index matches none of the seven.
        m.UnlockButterfly = 9;
        m.ShowButterflyWindow();
        Assert.Contains(w.Lines, l => l.Contains("no butterfly 9"));
        Assert.All(m.DarkBlocks, d => Assert.True(On(d)));
    }

    [Fact]
    public void The_blur_makes_a_256_square_from_the_game_picture_and_the_material_once()
    {
        var source = new Texture2D(1280, 720, "Source");
        var px = source.WritablePixels;
        // Paints a chessboard of 8-pixel squares: the parity of x / 8 + y / 8 picks white or
        // black, so (0, 0) is white and (8, 0) is black.
        for (int y = 0; y < 720; y++)
        for (int x = 0; x < 1280; x++)
            px[y * 1280 + x] = ((x / 8 + y / 8) & 1) == 0 ? new Color32(255, 255, 255, 255) : new Color32(0, 0, 0, 255);
        var blurred = BlurPicture.Blur(source, 3, 0.6f);
        Assert.Equal((256, 256), (blurred.Width, blurred.Height));
        // The 8-texel checks are smoothed into greys.
        var values = blurred.PixelSpan.ToArray().Select(c => (int)c.R).ToArray();
        // Half white and half black average about 127, and blurring should keep that while pulling
        // the extremes together; the source spans the full 255, the result must stay under 160.
        Assert.InRange(values.Average(), 100, 155);
        Assert.True(values.Max() - values.Min() < 160);

        using var w = new Windows();
        w.M.ReplaceBlurBackground();
        var material = RankingManager.m_Material;
        Assert.NotNull(material);
        // The material is held in a static field; the second call must find it there and use it
        // again instead of making another.
        w.M.ReplaceBlurBackground();
        Assert.Same(material, RankingManager.m_Material);
    }

    [Fact]
    public void A_row_fetches_only_web_addresses_for_its_avatar()
    {
        using var w = new Windows();
        // The window is switched on first, because the row's download runs only as frames pass on
        // an active object.
        w.M.RankingWindow!.SetActive(true);
        var row = w.Row(4);
        // The avatar address names a local file. The download must log a line, stay incomplete and
        // leave the picture empty, while the name in the same row is still filled in.
        row.Init(5, "file:///etc/passwd", "p5", 10f, false, 0f);
        w.Host.RunFrames(3);
        Assert.Contains(w.Lines, l => l.StartsWith("RunDownload: ", StringComparison.Ordinal));
        Assert.False(row.AvatarDownloader!.isComplete);
        Assert.Null(row.UserIcon!.Texture);
        Assert.Equal("p5", row.UserName!.Text);
    }
}
