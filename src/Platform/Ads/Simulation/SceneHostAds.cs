using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Ads;

/// <summary>The simulated ad networks, as a component reaches them: <c>Engine.Ads</c>.</summary>
public static class SceneHostAds
{
    extension(ISceneHost host)
    {
        public AdNetworks Ads => host.Service<AdNetworks>();
    }
}
