/*
 * Draws one board row in two steps: ResetData hides the parts and picks a background, then Init
 * switches back on what the given rank and owner need. Another player's row shows the board time
 * alone. The player's own row compares the board time with this run's time and shows either both
 * or just the run's. Init begins with a reset, so a row can be filled again without parts left
 * visible from earlier data.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Services;

/// <summary>One row of the speed-run board.</summary>
public sealed class RankElement : Behaviour
{
    /// <summary>0 first place, 1 second, 2 third, 3 any other row, 4 the player's own row below third place.</summary>
    public Image?[] BackgroundList = new Image?[5];
    /// <summary>Time and name colours by the row table: 0 first, 1 second/third, 2 others, 3 own below third, 4 to 6 this run's times.</summary>
    public Vector4[] TextColorList = new Vector4[7];
    public SceneObject? SelectSign;
    public Text? UserRank;
    public RawImage? UserIcon;
    public Text? UserName;
    public Text? UserRankTime, UserBestTime, UserCurrentTime;
    public Text? NewestImage, BestImage, CurrentImage;
    public AvatarDownloader? AvatarDownloader;

    /// <summary>Hides every part and shows background 0, 1 or 2 for those indices, else background 3.</summary>
    public void ResetData(int index)
    {
        // Slots may be null, but the array must keep its five entries, since rows past third place
        // index 3 and 4 directly.
        for (int i = 0; i < BackgroundList.Length; i++) BackgroundList[i]?.SceneObject.SetActive(false);
        ResetData();
        var shown = index is >= 0 and <= 2 ? BackgroundList[index] : BackgroundList[3];
        shown?.SceneObject.SetActive(true);
    }

    public void ResetData()
    {
        SelectSign?.SetActive(false);
        Show(UserRank, false);
        // Switches the icon's parent object, so whatever else sits under that parent hides and
        // returns with it.
        UserIcon?.Transform.Parent?.SceneObject.SetActive(false);
        Show(UserName, false);
        Show(UserRankTime, false);
        Show(UserBestTime, false);
        Show(UserCurrentTime, false);
        Show(NewestImage, false);
        Show(BestImage, false);
        Show(CurrentImage, false);
    }

    static void Show(Component? c, bool on) => c?.SceneObject.SetActive(on);

    /// <summary>
    /// An index outside the table gives a vector of ones instead of throwing, so a short colour
    /// table still draws.
    /// </summary>
    Vector4 Colour(int n) => n >= 0 && n < TextColorList.Length ? TextColorList[n] : Vector4.One;

    public void Init(int rank, string iconUrl, string name, float boardTime, bool own, float runTime)
    {
        // Ranks count from 1 and backgrounds from 0: rank 2 gives index 1, while the gap row's −1
        // gives −2 and so falls to background 3.
        ResetData(rank - 1);
        Show(UserRank, true);
        if (rank == -1)
        {
            UserRank!.Text = "...";
            UserRank.Color = Colour(2);
            return;
        }
        UserIcon?.Transform.Parent?.SceneObject.SetActive(true);
        Show(UserName, true);
        if (rank > 3)
        {
            // The reset has already shown background 3 for these ranks; the player's own row swaps
            // it for background 4.
            BackgroundList[3]?.SceneObject.SetActive(!own);
            BackgroundList[4]?.SceneObject.SetActive(own);
        }
        if (UserRank is not null) UserRank.Text = rank.ToString(CultureInfo.InvariantCulture);
        // Checked after the icon's parent is switched on, which matters if the downloader sits
        // beneath it. With an empty address no download starts.
        if (AvatarDownloader is not null && iconUrl.Length > 0 && AvatarDownloader.IsActiveAndEnabled)
            AvatarDownloader.StartRoutine(AvatarDownloader.RunDownload(iconUrl));
        if (UserName is not null)
        {
            // Names come from other players: shown as written, never as markup.
            UserName.SupportRichText = false;
            UserName.Text = name;
        }
        if (!own)
        {
            SetTime(UserRankTime, boardTime, rank == 1 ? 0 : rank <= 3 ? 1 : 2);
            SetColour(2);
            return;
        }
        SelectSign?.SetActive(true);
        // True when the board holds a faster time than this run: 100 against 120 shows both times,
        // while 120 against 120 is not better and shows the run's time alone.
        bool better = boardTime < runTime;
        if (rank <= 3)
        {
            if (better)
            {
                SetTime(UserBestTime, boardTime, rank == 1 ? 0 : 1);
                SetTime(UserCurrentTime, runTime, rank == 1 ? 4 : 5);
                Show(BestImage, true);
                Show(CurrentImage, true);
            }
            else SetTime(UserRankTime, runTime, rank == 1 ? 0 : 1);
            return;
        }
        if (better)
        {
            SetTime(UserBestTime, boardTime, 3);
            SetTime(UserCurrentTime, runTime, 6);
            Show(BestImage, true);
            Show(CurrentImage, true);
        }
        else
        {
            Show(NewestImage, true);
            SetTime(UserRankTime, runTime, 3);
        }
        SetColour(3);
    }

    void SetTime(Text? t, float seconds, int colour)
    {
        if (t is null) return;
        t.SceneObject.SetActive(true);
        t.Text = FormatTime(seconds);
        t.Color = Colour(colour);
    }

    void SetColour(int n)
    {
        if (UserRank is not null) UserRank.Color = Colour(n);
        if (UserName is not null) UserName.Color = Colour(n);
    }

    /// <summary>Whole seconds as "HH:MM:SS"; hours go on past 24.</summary>
    public static string FormatTime(float seconds)
    {
        // Negative, NaN and infinite input all count as zero and give "00:00:00". 3725.9 floors to
        // 3725: 1 hour, 62 % 60 = 2 minutes and 5 seconds, so "01:02:05".
        long s = float.IsFinite(seconds) && seconds > 0f ? (long)MathF.Floor(seconds) : 0L;
        return (s / 3600).ToString("00", CultureInfo.InvariantCulture) + ":" + (s / 60 % 60).ToString("00", CultureInfo.InvariantCulture)
            + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
