using PencilPairs.Platform.Analytics;

namespace PencilPairs.Game.Tests.Chaos;

/// <summary>Analytics that tell, on the main thread, each time a paid path asked the primary network for its rewarded video.</summary>
public sealed class ShowCalls(int mainThread) : IAnalytics
{
    /// <summary>What the game sends when a paid button asks for the rewarded video.</summary>
    public const string RewardedShowCall = "VKR-AAdmob_rAd_ShowCall_H_Ecpm";

    public Action? OnRewardedShowCall { get; set; }

    public int Events { get; private set; }

    public void LogEvent(string name)
    {
        if (Environment.CurrentManagedThreadId != mainThread)
        {
            return;
        }
        Events++;
        if (name == RewardedShowCall)
        {
            OnRewardedShowCall?.Invoke();
        }
    }
}
