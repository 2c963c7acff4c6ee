using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Tests.Input.Recorders;

namespace PencilPairs.Platform.Tests.Input;

/// <summary>Keys and pad buttons as the host feeds them, through the bindings to the focus and to back.</summary>
public sealed class ActionInputTests
{
    private readonly UiFixture _ui = new(services: new EngineServices
    {
        RethrowCallbackExceptions = true,
        AdInventory = new ScriptedInventory { DefaultShow = new ShowPlan { ClosableAfter = 1, RewardAfter = 2 } },
    });

    private string Focused => (_ui.Engine.Focus.Current as GameObject)?.Name ?? "-";

    private void Key(int key, bool shift = false)
    {
        _ui.Engine.Input.Key(key, shift);
        _ui.Host.Frame();
    }

    public static TheoryData<string, string> Walks => new()
    {
        // keys after the first (which shows the ring on A): t Tab, s Shift+Tab, u PageUp, r / l the pad's right and left shoulders; where the focus ends
        { "t", "B" },
        { "tt", "C" },
        { "ttt", "D" },
        { "tts", "B" },
        { "s", "E" },
        { "ss", "D" },
        { "u", "E" },
        { "r", "B" },
        { "rl", "A" },
    };

    /// <summary>A B C across the top, D and E in a row below, so reading order and the arrows part ways.</summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void Tab_goes_on_in_reading_order_and_Shift_Tab_goes_back(string keys, string end)
    {
        foreach (var (name, x, y) in new[] { ("C", 150f, 200f), ("E", 150f, 0f), ("A", -150f, 200f), ("D", -150f, 0f), ("B", 0f, 210f) })
        {
            _ui.Record<ClickRecorder>(_ui.Box(name, x, y));
        }
        Key(KeyCodes.Tab);
        Assert.Equal("A", Focused);
        foreach (var k in keys)
        {
            switch (k)
            {
                case 'r' or 'l':
                    _ui.Engine.Input.Pad(k == 'r' ? PadButton.RightShoulder : PadButton.LeftShoulder);
                    _ui.Host.Frame();
                    break;
                default:
                    Key(k == 'u' ? KeyCodes.PageUp : KeyCodes.Tab, shift: k == 's');
                    break;
            }
        }
        Assert.Equal(end, Focused);
    }

    [Theory]
    [InlineData("Esc")]
    [InlineData("pad")]
    public void Back_closes_a_full_screen_ad_once_it_may_close_and_the_scene_below_hears_no_back(string how)
    {
        var back = _ui.Record<BackRecorder>(_ui.Canvas);
        back.Takes = true;
        IInterstitialAd? ad = null;
        _ui.Engine.Ads.Primary.LoadInterstitial("inter", new AdRequest(), (loaded, _) => ad = loaded);
        _ui.Host.Frame();
        ad!.Show();
        _ui.Host.Frame();
        void Back()
        {
            if (how == "pad")
            {
                _ui.Engine.Input.Pad(PadButton.East);
            }
            else
            {
                _ui.Engine.Input.Key(KeyCodes.Escape);
            }
            _ui.Host.Frame();
        }

        // Before its close button is offered, back keeps the card up, as a phone's back key does.
        Back();
        Assert.NotNull(_ui.Engine.Ads.Overlay.FullScreen);
        _ui.Host.Run(1f);
        Back();
        Assert.Null(_ui.Engine.Ads.Overlay.FullScreen);
        Assert.Empty(_ui.Log);

        // With the ad gone, back is the scene's again.
        Back();
        Assert.Equal(["back:Canvas"], _ui.Log);
    }
}
