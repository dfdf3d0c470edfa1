/*
 * Checks both directions of the text that files a comment under a place, x/y/z: writing rounds to
 * whole numbers, so nearby spots share one key, while reading accepts fractions but rejects
 * malformed text.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class PositionTextTests
{
    [Theory]
    [InlineData(12.4f, -3f, 140.6f, "12/-3/141")]
    [InlineData(2.5f, 3.5f, -2.5f, "2/4/-2")]
    [InlineData(-0.4f, 0.49f, 99999.5f, "0/0/100000")]
    public void Positions_are_written_as_whole_numbers_with_halves_to_even(float x, float y, float z, string text)
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            // A decimal comma changes nothing.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // Halves go to the even neighbour: 2.5 becomes 2 and 3.5 becomes 4. The culture is
            // restored in the finally block, as later tests may share the thread.
            Assert.Equal(text, BarrageManager.CreatStringPos(new Vector3(x, y, z)));
            Assert.Equal(new Vector3(1.5f, -2f, 3f), BarrageManager.CreatVector3Pos("1.5/-2/3"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    [Theory]
    [InlineData("1/2/3", true)]
    [InlineData(" 1/2/3", true)]
    [InlineData("1//3", false)]
    [InlineData("1/2", false)]
    [InlineData("1,5/2/3", false)]
    [InlineData("Infinity/0/0", false)]
    [InlineData("-100000/100000/0", true)]
    public void Only_three_finite_numbers_in_bounds_read_as_a_position(string text, bool reads) =>
        Assert.Equal(reads, BarragePositions.TryRead(text, out _));
}
