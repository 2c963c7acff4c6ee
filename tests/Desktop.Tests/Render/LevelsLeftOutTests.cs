/*
 * Checks how many of the largest mipmap levels SpriteTextures.LevelsToLeaveOut drops for a drawn
 * size, each row pairing a size and level count with the expected number.
 */
using System.Numerics;
using PencilPairs.Desktop.Backend.Render;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>Which of a picture's largest mipmap levels stay off the GPU for the size it is drawn at.</summary>
public sealed class LevelsLeftOutTests
{
    /// <summary>
    /// At 54 x 96 the picture is shrunk tenfold: level 3 (67 x 120) still covers that size and
    /// level 4 (33 x 60) does not, so levels 0 to 2 go. A saving of one level counts as none.
    /// </summary>
    [Theory]
    [InlineData("a background as a shop thumbnail: 54 x 96 of 540 x 960", 54, 96, 540, 960, 11, 3)]
    [InlineData("a quarter of its size exactly", 135, 240, 540, 960, 11, 2)]
    [InlineData("a little over a quarter", 136, 241, 540, 960, 11, 0)]
    [InlineData("half its size: drawing it larger later would draw it again", 270, 480, 540, 960, 11, 0)]
    [InlineData("at its size", 540, 960, 540, 960, 11, 0)]
    [InlineData("squeezed on one side only: the side drawn least shrunk decides", 20, 900, 540, 960, 11, 0)]
    [InlineData("a speck: the smallest level stays", 1, 1, 512, 512, 10, 9)]
    [InlineData("no mipmaps", 10, 10, 540, 960, 1, 0)]
    [InlineData("not drawn at all", 0, 0, 540, 960, 11, 0)]
    public void Only_levels_no_draw_of_that_size_samples_are_left_out(string what, float drawnW, float drawnH, int width, int height, int levels, int leftOut) =>
        Assert.True(leftOut == SpriteTextures.LevelsToLeaveOut(new Vector2(drawnW, drawnH), width, height, levels), what);
}
