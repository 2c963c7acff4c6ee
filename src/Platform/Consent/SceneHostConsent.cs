using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Consent;

/// <summary>The consent form service and its dialog, as a component reaches them: <c>Engine.Consent</c>.</summary>
public static class SceneHostConsent
{
    extension(ISceneHost host)
    {
        public IConsentInformation Consent => host.Service<IConsentInformation>();

        public ConsentDialog ConsentDialog => host.Service<ConsentDialog>();
    }
}
