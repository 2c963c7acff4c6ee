/*
 * Checks that a toast counts real seconds, starts its time again on a second show, then fades and
 * hides.
 */
using PencilPairs.Platform.Tests.Tweening;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.UI;

public sealed class ToastTests
{
    [Fact]
    public void A_toast_stays_its_time_in_real_seconds_fades_and_hides_and_a_second_show_starts_the_time_again()
    {
        var s = new TestScene();
        var go = s.Add("Toast", rect: true);
        var group = go.AddComponent<CanvasGroup>();
        var toast = go.AddComponent<Toast>();
        toast.Label = s.Add("Words", rect: true, parent: go.Transform).AddComponent<Text>();
        go.SetActive(false);
        s.Host.Frame();
        // A paused game still shows its message and lets it go.
        s.Engine.Clock.TimeScale = 0f;

        toast.Show("first");
        s.Host.Run(1f);
        toast.Show("second");
        // Counted from the first show this is 0.95 s past its time, so full alpha proves the
        // restart.
        s.Host.Run(Toast.ShowSeconds - 0.05f);
        Assert.True(toast.IsShowing);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal("second", toast.Label.Content);
        // Lands halfway through the fade; the wide range leaves room for easing and frame
        // rounding.
        s.Host.Run(0.05f + Toast.FadeSeconds / 2);
        Assert.InRange(group.Alpha, 0.05f, 0.95f);
        s.Host.Run(Toast.FadeSeconds / 2 + 0.05f);
        Assert.False(toast.IsShowing);
    }
}
