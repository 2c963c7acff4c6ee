using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Ads;

/// <summary>The app-open ad controller, published in <see cref="instance"/> when its object wakes; none exists yet.</summary>
public sealed class appOpenCalling : Component, IAwake
{
    public static appOpenCalling? instance;

    public void Awake() => instance = this;

    public void LoadAppOpenAd()
    {
    }
}
