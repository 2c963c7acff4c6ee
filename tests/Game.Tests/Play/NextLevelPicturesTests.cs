using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Game.State;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Tests.Play;

/// <summary>
/// The loading scene names the next level's pictures so they are drawn while its bar fills; a
/// picture it leaves out is drawn inside the level's first frame instead, which is the dropped
/// frame this is for. So every level picture the level shows as it opens must be among them.
/// </summary>
public sealed class NextLevelPicturesTests
{
    [Fact]
    public void The_loading_scene_names_every_level_picture_each_level_shows_as_it_opens()
    {
        var missing = new List<string>();
        for (var index = 0; index < GameHarness.Content.Levels.Count; index++)
        {
            var h = new GameHarness();
            GlobalValues.LevelCompleted = index;
            h.Engine.Scenes.LoadImmediately(LoadingScene.Path);
            var named = new HashSet<string>(StringComparer.Ordinal);
            foreach (var root in h.Engine.Scenes.ActiveScene!.RootObjects)
            {
                foreach (var ahead in root.GetComponentsInChildren<IUpcomingPictures>(includeInactive: true))
                {
                    ahead.AddUpcomingPictures(named);
                }
            }

            h.LoadGameplay();
            var shown = new DrawList();
            shown.Build(h.Engine.Scenes);
            foreach (var item in shown.Items)
            {
                if (item.Renderable is Image { Sprite.Name: var name } && IsLevelPicture(name) && !named.Contains(name))
                {
                    missing.Add($"level {index + 1}: {name}");
                }
            }
            Assert.True(named.Count > 1, $"level {index + 1} named only {string.Join(", ", named)}");
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void Past_the_last_level_it_names_nothing()
    {
        var names = new List<string>();
        _ = new GameHarness();
        GlobalValues.LevelCompleted = GameHarness.Content.Levels.Count;
        new NextLevelPictures { content = GameHarness.Content }.AddUpcomingPictures(names);
        Assert.Empty(names);
    }

    // The UI kit stays on the GPU for the whole run; the pictures of one level are the ones drawn anew.
    private static bool IsLevelPicture(string name) => PictureNames.IsKnown(name) || name.StartsWith("level-", StringComparison.Ordinal);
}
