namespace PencilPairs.Game.Content;

/// <summary>The ad unit ids of one configuration; every value comes from <c>ads.json</c>.</summary>
public sealed class ID_Of_Admob
{
    public string UnityId = "";
    public string Unity_Interstitial_ID = "";
    public string Unity_RewardedVideo = "";

    /// <summary>Carried with the record; nothing reads it.</summary>
    public string AdmobAPPID = "";

    public string Intersitial = "";
    public string SmallBanner_1_Medium_Ecpm = "";
    public string Small_banners_1_Low_Ecpm = "";
    public string SmallBanner_2_Medium_Ecpm = "";
    public string Small_banners_2_Low_Ecpm = "";
    public string MediumBanner_Medium_Ecpm = "";
    public string MediumBanner_Low_Ecpm = "";
    public string RewardedVideo = "";
    public string RewardedInt = "";
}
