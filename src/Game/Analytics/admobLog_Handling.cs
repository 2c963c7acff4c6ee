using System.Globalization;
using PencilPairs.Game.State;
using PencilPairs.Platform.Analytics;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Analytics;

/// <summary>
/// The one sender of the game's analytics events; only its static operations are used. They are
/// called on the main thread and from the ad network's callback thread alike: they keep no state
/// of their own, and the analytics service and the debug log they reach accept any thread.
/// </summary>
public sealed class admobLog_Handling : Component
{
    // Indexed by value; null sends nothing.
    private static readonly string?[] EventNames =
    [
        "VKR-AdmobInitializing", // Initializing
        "VKR-AAdmobInitialized", // Initialized
        "VKR-AAdmob_iAd_LoadRequest_H_Ecpm", // LoadInterstitial_High_Ecpm
        "VKR-AAdmob_iAd_LoadRequest_M_Ecpm", // LoadInterstitial_Medium_Ecpm
        "VKR-AAdmob_iAd_LoadRequest_L_Ecpm", // LoadIntersitiatial_Low_Ecpm
        "VKR-AAdmob_iAd_ShowCall_H_Ecpm", // ShowInterstitial_High_Ecpm
        "VKR-AAdmob_iAd_ShowCall_M_Ecpm", // ShowInterstitial_Medium_Ecpm
        "VKR-AAdmob_iAd_ShowCall_L_Ecpm", // ShowIntersititial_Low_Ecpm
        "VKR-AAdmob_iAd_WillDisplay_H_Ecpm", // Interstitial_WillDisplay_High_Ecpm
        "VKR-AAdmob_iAd_WillDisplay_M_Ecpm", // Interstitial_WillDisplay_Medium_Ecpm
        "VKR-AAdmob_iAd_WillDisplay_L_Ecpm", // Interstitial_WillDisplay_Low_Ecpm
        "VKR-AAdmob_iAd_Displayed_H_Ecpm", // Interstitial_Displayed_High_Ecpm
        "VKR-AAdmob_iAd_Displayed_M_Ecpm", // Interstilial_Displayed_Medium_Ecpm
        "VKR-AAdmob_iAd_Displayed_L_Ecpm", // Interstital_Displayed_Low_Ecpm
        "VKR-AAdmob_iAd_NoInventery_H_Ecpm", // Interstitial_NoInventory_High_Ecpm
        "VKR-AAdmob_iAd_NoInventery_M_Ecpm", // Interstilial_NoInventory_Medium_Ecpm
        "VKR-AAdmob_iAd_NoInventery_L_Ecpm", // Interstitial_NoInventory_Low_Ecpm
        "VKR-AAdmob_iAd_Closed_H_Ecpm", // Interstitial_Closed_High_Ecpm
        "VKR-AAdmob_iAd_Closed_M_Ecpm", // Interstitial_Closed_Medium_Ecpm
        "VKR-AAdmob_iAd_Closed_L_Ecpm", // Interstitial_Closed_Low_Ecpm
        "VKR-AAdmob_iAd_Loaded_H_Ecpm", // Interstitial_Loaded_High_Ecpm
        "VKR-AAdmob_iAd_Loaded_M_Ecpm", // Interstitial_Loaded_Medium_Ecpm
        "VKR-AAdmob_iAd_Loaded_L_Ecpm", // Interstitial_Loaded_Low_Ecpm
        "VKR-AAdmob_AB_LoadRequest_H_Ecpm", // SmallBanner_Load_HighEcpm
        "VKR-AAdmob_AB_LoadRequest_M_Ecpm", // SmallBanner_Load_MediumEcpm
        "VKR-AAdmob_AB_LoadRequest_L_Ecpm", // SmallBanner_Load_LowEcpm
        "VKR-AAdmob_AB_ShowCall_H_Ecpm", // SmallBanner_Show_HighEcpm
        "VKR-AAdmob_AB_ShowCall_M_Ecpm", // SmallBanner_Show_MediumEcpm
        "VKR-AAdmob_AB_ShowCall_L_Ecpm", // SmallBanner_Show_LowEcpm
        "VKR-AAdmob_AB_Loaded_H_Ecpm", // SmallBanner_Loaded_HighEcpm
        "VKR-AAdmob_AB_Loaded_M_Ecpm", // SmallBannner_Loaded_MediumEcpm
        "VKR-AAdmob_AB_Loaded_L_Ecpm", // SmallBanner_Loaded_LowEcpm
        "VKR-AAdmob_AB_Displayed_H_Ecpm", // SmallBanner_Displayed_HighEcpm
        "VKR-AAdmob_AB_Displayed_M_Ecpm", // SmallBanner_Displayed_MediumEcpm
        "VKR-AAdmob_AB_Displayed_L_Ecpm", // SmallBanner_Displayed_LowEcpm
        "VKR-AAdmob_AB_NoInventory_H_Ecpm", // SmallBanner_NoInventory_HighEcpm
        "VKR-AAdmob_AB_NoInventory_M_Ecpm", // SmallBanner_NoInventory_MediumEcpm
        "VKR-AAdmob_AB_NoInventory_L_Ecpm", // SmallBanner_NoInventory_LowEcpm
        "VKR-AAdmob_MB_LoadRequest_H_Ecpm", // MediumBanner_Load_HighEcpm
        "VKR-AAdmob_MB_LoadRequest_M_Ecpm", // MediumBanner_Load_MediumEcpm
        "VKR-AAdmob_MB_LoadRequest_L_Ecpm", // MediumBanner_Load_LowEcpm
        "VKR-AAdmob_MB_ShowCall_H_Ecpm", // MediumBanner_Show_HighEcpm
        "VKR-AAdmob_MB_ShowCall_M_Ecpm", // MediumBanner_Show_MediumEcpm
        "VKR-AAdmob_MB_ShowCall_L_Ecpm", // MediumBanner_Show_LowEcpm
        "VKR-AAdmob_MB_Loaded_H_Ecpm", // MediumBanner_Loaded_HighEcpm
        "VKR-AAdmob_MB_Loaded_M_Ecpm", // MediumBanner_Loaded_MediumEcpm
        "VKR-AAdmob_MB_Loaded_L_Ecpm", // MediumBanner_Loaded_LowEcpm
        "VKR-AAdmob_MB_Displayed_H_Ecpm", // MediumBanner_Displayed_HighEcpm
        "VKR-AAdmob_MB_Displayed_M_Ecpm", // MediumBanner_Displayed_MediumEcpm
        "VKR-AAdmob_MB_Displayed_L_Ecpm", // MediumBanner_Displayed_LowEcpm
        "VKR-AAdmob_MB_NoInventory_H_Ecpm", // MediumBanner_NoInventory_HighEcpm
        "VKR-AAdmob_MB_NoInventory_M_Ecpm", // MediumBanner_NoInventory_MediumEcpm
        "VKR-AAdmob_MB_NoInventory_L_Ecpm", // MediumBanner_NoInventory_LowEcpm
        "VKR-AAdmob_rAd_LoadRequest_H_Ecpm", // LoadRewardedVideo_High_Ecpm
        "VKR-AAdmob_rAd_LoadRequest_M_Ecpm", // LoadRewardedVideo_Medium_Ecpm
        "VKR-AAdmob_rAd_LoadRequest_L_Ecpm", // LoadRewardedVideo_Low_Ecpm
        "VKR-AAdmob_rAd_ShowCall_H_Ecpm", // ShowRewardedVideo_High_Ecpm
        "VKR-AAdmob_rAd_ShowCall_M_Ecpm", // ShowRewardedVideo_Medium_Ecpm
        "VKR-AAdmob_rAd_ShowCall_L_Ecpm", // ShowRewardedVideo_Low_Ecpm
        "VKR-AAdmob_rAd_WillDisplay_H_Ecpm", // RewardedVideo_WillDisplay_High_Ecpm
        "VKR-AAdmob_rAd_WillDisplay_M_Ecpm", // RewardedVideo_WillDisplay_Medium_Ecpm
        "VKR-AAdmob_rAd_WillDisplay_L_Ecpm", // RewardedVideo_WillDisplay_Low_Ecpm
        "VKR-AAdmob_rAd_Displayed_H_Ecpm", // RewardedVideo_Displayed_High_Ecpm
        "VKR-Admob_rAd_Displayed_M_Ecpm", // RewardedVideo_Displayed_Medium_Ecpm
        "VKR-Admob_rAd_Displayed_L_Ecpm", // RewardedVideo_Displayed_Low_Ecpm
        "VKR-Admob_rAd_NoInventery_H_Ecpm", // RewardedVideo_NoInventory_High_Ecpm
        "VKR-Admob_rAd_NoInventery_M_Ecpm", // RewardedVideo_NoInventory_Medium_Ecpm
        "VKR-Admob_rAd_NoInventery_L_Ecpm", // RewardedVideo_NoInventory_Low_Ecpm
        "VKR-Admob_rAd_Closed_H_Ecpm", // RewardedVideo_Closed_High_Ecpm
        "VKR-Admob_rAd_Closed_M_Ecpm", // RewardedVideo_Closed_Medium_Ecpm
        "VKR-Admob_rAd_Closed_L_Ecpm", // RewardedVideo_Closed_Low_Ecpm
        "VKR-Admob_rAd_Loaded_H_Ecpm", // RewardedVideo_Loaded_High_Ecpm
        "VKR-Admob_rAd_Loaded_M_Ecpm", // RewardedVideo_Loaded_Medium_Ecpm
        "VKR-Admob_rAd_Loaded_L_Ecpm", // RewardedVideo_Loaded_Low_Ecpm
        null, // RewardedAdReward_H_ECPM
        null, // RewardedAdReward_M_ECPM
        null, // RewardedAdReward_L_ECPM
        "VKR-Admob_riAd_LoadRequest_H_Ecpm", // LoadRewardedInterstitialAd_H_ECPM
        "VKR-Admob_riAd_LoadRequest_M_Ecpm", // LoadRewardedInterstitialAd_M_ECPM
        "VKR-Admob_riAd_LoadRequest_L_Ecpm", // LoadRewardedInterstitialAd_L_ECPM
        "VKR-Admob_riAd_ShowCall_H_Ecpm", // ShowRewardedInterstitialAd_H_ECPM
        "VKR-Admob_riAd_ShowCall_M_Ecpm", // ShowRewardedInterstitialAd_M_ECPM
        "VKR-Admob_riAd_ShowCall_L_Ecpm", // ShowRewardedInterstitialAd_L_ECPM
        "VKR-Admob_riAd_NoInventery_H_Ecpm", // RewardedInterstitialNoInventory_H_ECPM
        "VKR-Admob_riAd_NoInventery_M_Ecpm", // RewardedInterstitialNoInventory_M_ECPM
        "VKR-Admob_riAd_NoInventery_L_Ecpm", // RewardedInterstitialNoInventory_L_ECPM
        "VKR-Admob_riAd_Displayed_H_Ecpm", // RewardedInterstitialAdDisplayed_H_ECPM
        "VKR-Admob_riAd_Closed_H_Ecpm", // RewardedInterstitialAdClosed_H_ECPM
        null, // RewardedInterstitialAdReward_H_ECPM
        "VKR-Admob_riAd_Displayed_M_Ecpm", // RewardedInterstitialAdDisplayed_M_ECPM
        "VKR-Admob_riAd_Closed_M_Ecpm", // RewardedInterstitialAdClosed_M_ECPM
        null, // RewardedInterstitialAdReward_M_ECPM
        "VKR-Admob_riAd_Displayed_L_Ecpm", // RewardedInterstitialAdDisplayed_L_ECPM
        "VKR-Admob_riAd_Closed_L_Ecpm", // RewardedInterstitialAdClosed_L_ECPM
        null, // RewardedInterstitialAdReward_L_ECPM
    ];

    // Set on the main thread before the run's first frame and read from any thread after.
    private static volatile IAnalytics? _analytics;

    internal static void Wire(IAnalytics analytics) => _analytics = analytics;

    private static IAnalytics Service => _analytics ?? throw Unwired.Door(nameof(admobLog_Handling), "an analytics service");

    /// <summary>The event name sent for <paramref name="log"/>; null when it sends nothing.</summary>
    internal static string? EventName(admobLogs log) => (uint)log < (uint)EventNames.Length ? EventNames[(int)log] : null;

    public static void LogSender(admobLogs Log)
    {
        var name = EventName(Log);
        if (name is not null)
        {
            LogGAEvent(name);
        }
    }

    public static void LogGAEvent(string log)
    {
        // Tested here as well as in Logging.Log so a silenced log builds no line.
        if (!Logging.Silenced)
        {
            Logging.Log("VKR- " + log);
        }
        Service.LogEvent(log);
    }

    public static void MissionOrLevelStartedEventLog(string GameMode, int LevelNumber)
    {
        var name = "LevelStarted_" + GameMode + "_Level_" + Digits(LevelNumber);
        Logging.Log("VKR- " + name);
        Service.LogEvent(name);
    }

    public static void MissionOrLevelFailEventLog(string GameMode, int LevelNumber)
    {
        Logging.Log("VKR- LevelFail_" + GameMode + "_Level_Number_" + Digits(LevelNumber));
        Service.LogEvent("LevelFail_" + GameMode + "_Level_" + Digits(LevelNumber));
    }

    public static void MissionOrLevelCompletedEventLog(string GameMode, int LevelNumber)
    {
        var name = "LevelComplete_" + GameMode + "_Level_" + Digits(LevelNumber);
        Logging.Log("VKR- " + name);
        Service.LogEvent(name);
    }

    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
