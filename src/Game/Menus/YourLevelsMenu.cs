using PencilPairs.Game.Content.Packs;
using PencilPairs.Game.Sound;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Menus;

/// <summary>
/// The controller of "Scenes/YourLevels": the packs the player added, each a chapter of level
/// tiles, and the way into the editor. Every way out goes through the loading scene.
/// </summary>
public sealed class YourLevelsMenu : Component
{
    public void Play(LevelPack pack, int place) => GoThroughLoading(new Route(ScenePaths.Gameplay, new PackLevel(pack, place)));

    public void OpenEditor() => GoThroughLoading(new Route(ScenePaths.Editor));

    public void Back() => GoThroughLoading(new Route(ScenePaths.Levels));

    private void GoThroughLoading(Route route)
    {
        SoundManager.Instance?.Click();
        Loading.GoThrough(Engine.Scenes, ScenePaths.LoadingName, route);
    }
}
