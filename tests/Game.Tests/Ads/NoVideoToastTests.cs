using PencilPairs.Game.Ads;
using PencilPairs.Game.State;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Ads;

/// <summary>A paid button that finds no video gives nothing, as before, and says so in a toast.</summary>
public sealed class NoVideoToastTests
{
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var path in new[] { "hint", "skip", "claim", "unlock" })
        {
            // Still loading: the primary network has none at the press. Empty: both failed to fill,
            // the show goes to the secondary network, which refuses it a frame later. Secondary
            // holds one: the primary is still loading, and a fallback load (which tells no one) filled.
            // Fails to open: the network had a video, whose show failed; the press found nothing to watch.
            foreach (var ads in new[] { "still loading", "empty", "ready", "secondary holds one", "ready, fails to open", "secondary holds one, fails to open" })
            {
                data.Add(path, ads);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_paid_press_that_finds_no_video_pays_nothing_and_shows_the_toast(string path, string ads)
    {
        var inventory = new ScriptedInventory
        {
            DefaultLoad = ads switch
            {
                "still loading" or "secondary holds one" or "secondary holds one, fails to open" => LoadPlan.Fill(delay: 1000),
                "empty" => LoadPlan.Fail(),
                _ => LoadPlan.Fill(),
            },
        };
        if (ads.EndsWith("fails to open", StringComparison.Ordinal))
        {
            inventory.ShowRule = q => q.Format == AdFormat.Rewarded ? new ShowPlan { FailsToOpen = true, FailDelay = 0.2 } : null;
        }
        void FillSecondary(HeadlessHost host, admobManager manager)
        {
            if (ads.StartsWith("secondary holds one", StringComparison.Ordinal))
            {
                inventory.LoadsByUnit[manager.ADMOB_ID.Unity_RewardedVideo] = LoadPlan.Fill();
                host.Engine.Ads.Secondary.Load(manager.ADMOB_ID.Unity_RewardedVideo);
                host.Run(0.1f);
            }
        }
        Toast toast;
        Func<bool> paid;
        if (path == "unlock")
        {
            var m = PaidPress.Unlock(inventory, m => FillSecondary(m.Host, m.Engine.Scenes.FindObjectOfType<admobManager>()!));
            m.Host.Run(0.5f);
            toast = m.Menu.noVideoToast!;
            paid = () => GlobalValues.CurrentPurchasing!.isBought;
        }
        else
        {
            var h = PaidPress.InLevel(path, inventory, h => FillSecondary(h.Host, h.Ads));
            h.Host.Run(0.5f);
            toast = h.Game.noVideoToast!;
            paid = path == "hint" ? () => GlobalValues.TotalHints == 1 : () => GlobalValues.LevelCompleted == 1;
        }

        var found = ads is "ready" or "secondary holds one";
        Assert.True(found == paid(), $"{path} with ads {ads}: paid {paid()}");
        Assert.True(!found == toast.IsShowing, $"{path} with ads {ads}: toast showing {toast.IsShowing}");
        if (!found)
        {
            Assert.Equal(admobManager.NoVideoMessage, toast.Label!.Content);
            // It goes by itself and takes no press meanwhile.
            Assert.False(toast.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        }
    }
}
