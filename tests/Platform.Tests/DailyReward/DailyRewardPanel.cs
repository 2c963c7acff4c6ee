using PencilPairs.Platform.DailyReward;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Storage;
using PencilPairs.Platform.UI;

namespace PencilPairs.Platform.Tests.DailyReward;

/// <summary>A menu scene with a daily-reward controller and seven day buttons, each with a countdown text, under a headless host.</summary>
internal sealed class DailyRewardPanel
{
    public DailyRewardPanel(IPreferenceStore store, ManualClock clock)
    {
        Host = new HeadlessHost(new EngineServices { Preferences = store, RethrowCallbackExceptions = true, RandomSeed = 1 });
        var root = new GameObject("DailyReward", rect: true);
        Controller = root.AddComponent<DailyRewardController>();
        Controller.Clock = clock;
        Controller.Store = store;
        for (var day = 1; day <= 7; day++)
        {
            var go = new GameObject($"Day{day}", rect: true);
            go.Transform.SetParent(root.Transform, false);
            var button = go.AddComponent<DailyRewardButton>();
            button.Day = day;
            button.CountdownText = go.AddComponent<Text>();
            Controller.Buttons.Add(button);
        }
        // The main menu subscribes in its own Start, which runs before the panel's when the menu comes first.
        var menu = new GameObject("Menu");
        menu.AddComponent<Subscriber>().Panel = this;
        Host.Engine.Scenes.Register("Scenes/MainMenu", s =>
        {
            s.Add(menu);
            s.Add(root);
        });
        Host.Engine.Scenes.LoadImmediately("Scenes/MainMenu");
    }

    public HeadlessHost Host { get; }

    public DailyRewardController Controller { get; }

    /// <summary>Every RewardAvailable, as the day of its button and the real time it came at.</summary>
    public List<(int Day, double At)> Offers { get; } = [];

    public DayStatus[] Statuses => [.. Controller.Buttons.Select(b => b.Status)];

    public string[] Texts => [.. Controller.Buttons.Select(b => b.CountdownText!.Content)];

    private sealed class Subscriber : Component, IStart
    {
        public DailyRewardPanel? Panel { get; set; }

        public void Start() => DailyRewardController.Instance!.RewardAvailable += b => Panel!.Offers.Add((b.Day, Time.RealTime));
    }
}
