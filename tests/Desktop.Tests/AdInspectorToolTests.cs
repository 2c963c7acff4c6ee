/*
 * Toggles the ad inspector tool on a headless engine and presses the same button point before
 * opening, while open and after closing, reading the overlay's answer each time.
 */
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;

namespace PencilPairs.Desktop.Tests;

public sealed class AdInspectorToolTests
{
    [Fact]
    public void Toggling_opens_and_closes_the_view_and_its_buttons_together_and_only_open_buttons_take_a_press()
    {
        var engine = new HeadlessHost().Engine;
        engine.MainCamera.SetScreenSize(540, 960);
        var tool = new AdInspectorTool(engine);
        var button = engine.ScreenPointOf(tool.Buttons.Entries[0].Centre);
        bool Taken()
        {
            var taken = engine.Overlays.Intercept(new PointerSample(0, PointerKind.Down, button));
            // Only the Down's answer is returned; the Up ends the press, so each probe starts with
            // pointer 0 released.
            engine.Overlays.Intercept(new PointerSample(0, PointerKind.Up, button));
            return taken;
        }

        Assert.False(Taken());
        tool.Toggle();
        Assert.True(tool.Inspector.IsOpen);
        Assert.True(Taken());
        tool.Toggle();
        Assert.False(tool.Inspector.IsOpen);
        Assert.False(Taken());
    }
}
