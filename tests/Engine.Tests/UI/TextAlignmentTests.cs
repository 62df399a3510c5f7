/*
 * Checks the top-left point LineOrigin gives a line of text in a box, for a single line and for
 * the second line of a block. Spare room is split by the alignment: centred, x is 100 + (300 - 60)
 * / 2 = 220.
 */
using System.Numerics;
using Tumblewicks.Engine.UI;

namespace Tumblewicks.Engine.Tests.UI;

public class TextAlignmentTests
{
    static readonly PixelRect Box = new(100, 200, 300, 100);

    // A 60×20 single line in a 300×100 box at (100, 200).
    [Theory]
    [InlineData(TextAlignment.UpperLeft, 100, 200)]
    [InlineData(TextAlignment.UpperCenter, 220, 200)]
    [InlineData(TextAlignment.UpperRight, 340, 200)]
    [InlineData(TextAlignment.MiddleLeft, 100, 240)]
    [InlineData(TextAlignment.MiddleCenter, 220, 240)]
    [InlineData(TextAlignment.MiddleRight, 340, 240)]
    [InlineData(TextAlignment.LowerLeft, 100, 280)]
    [InlineData(TextAlignment.LowerCenter, 220, 280)]
    [InlineData(TextAlignment.LowerRight, 340, 280)]
    public void LineIsPlacedByItsAlignment(TextAlignment alignment, float x, float y)
    {
        Assert.Equal(new Vector2(x, y), alignment.LineOrigin(Box, 60, 20, 0, 20));
    }

    [Fact]
    public void LinesOfABlockStackAndAlignEachOnTheirOwn()
    {
        var second = TextAlignment.LowerRight.LineOrigin(Box, 40, 40, line: 1, lineHeight: 20);
        Assert.Equal(new Vector2(360, 280), second);
    }
}
