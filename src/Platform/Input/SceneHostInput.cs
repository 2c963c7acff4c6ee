using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Input;

/// <summary>The engine's input, as a component reaches it: <c>Engine.Pointer</c>, <c>Engine.Focus</c> and the rest.</summary>
public static class SceneHostInput
{
    extension(ISceneHost host)
    {
        public PointerRouter Pointer => host.Service<PointerRouter>();

        public FocusNavigator Focus => host.Service<FocusNavigator>();

        public ActionInput Input => host.Service<ActionInput>();

        public BackRouter Back => host.Service<BackRouter>();

        public PointerInterceptors Overlays => host.Service<PointerInterceptors>();
    }
}
