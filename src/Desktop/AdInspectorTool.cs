using PencilPairs.Game.Ads;
using PencilPairs.Platform.Hosting;

namespace PencilPairs.Desktop;

/// <summary>
/// The tester's ad tool (F3): the inspector's view and its buttons. The buttons join the engine's
/// overlays above all of them as the tool is made, so a press on one reaches neither a banner nor
/// the scene; they take none while a full-screen ad or the consent form is up. Main thread only.
/// </summary>
public sealed class AdInspectorTool
{
    public AdInspectorTool(Engine engine)
    {
        Buttons = new AdButtons(engine);
        engine.Overlays.PutOnTop(Buttons);
    }

    public AdInspector Inspector { get; } = new();

    public AdButtons Buttons { get; }

    /// <summary>Opens or closes the view and its buttons together; call after the frame's step, as the buttons then take presses from the next one.</summary>
    public void Toggle()
    {
        Inspector.Toggle();
        Buttons.IsOpen = Inspector.IsOpen;
    }
}
