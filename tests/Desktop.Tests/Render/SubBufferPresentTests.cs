/*
 * Checks two pure helpers of SubBufferPresent: turning a changed rectangle into the driver's
 * coordinates, and finding an extension's name in a space-separated list.
 */
using PencilPairs.Desktop.Backend.Render;
using PencilPairs.Desktop.Backend.Window;

namespace PencilPairs.Desktop.Tests.Render;

/// <summary>The driver counts rows from the bottom: a rectangle handed over unturned presents the wrong band of the window.</summary>
public class SubBufferPresentTests
{
    /// <summary>
    /// In a window 960 high, y 20 and height 70 become 960 - 20 - 70 = 870. The partly outside row
    /// is clipped first: y -10 and height 30 leave rows 0 to 20, so y is 940, and x 500 leaves 40
    /// columns of 540.
    /// </summary>
    [Theory]
    [InlineData("a hand near the top", 100, 20, 60, 70, 100, 870, 60, 70)]
    [InlineData("a banner along the bottom", 0, 900, 540, 60, 0, 0, 540, 60)]
    [InlineData("partly outside the window", 500, -10, 100, 30, 500, 940, 40, 20)]
    [InlineData("nothing changed: the whole window", 0, 0, 0, 0, 0, 0, 540, 960)]
    [InlineData("wholly outside", 600, 0, 10, 10, 0, 0, 0, 0)]
    public void The_presented_rectangle_is_the_changed_one_counted_from_the_bottom(string what, int x, int y, int w, int h, int ex, int ey, int ew, int eh)
    {
        var shown = SubBufferPresent.ToDriver(new PixelRect(x, y, w, h), 540, 960);
        var expected = new PixelRect(ex, ey, ew, eh);
        // An empty result may have any position, so only its emptiness is compared.
        Assert.True(expected.IsEmpty ? shown.IsEmpty : expected == shown, $"{what}: {shown}");
    }

    /// <summary>
    /// The second row holds the name only as the start of a longer word, which a plain substring
    /// search would accept.
    /// </summary>
    [Theory]
    [InlineData("GLX_ARB_multisample GLX_MESA_copy_sub_buffer GLX_OML_swap_method", true)]
    [InlineData("GLX_MESA_copy_sub_buffer_extra GLX_ARB_multisample", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void The_extension_is_named_only_as_a_whole_word(string? list, bool names) =>
        Assert.Equal(names, SubBufferPresent.Names(list, "GLX_MESA_copy_sub_buffer"));
}
