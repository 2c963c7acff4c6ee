/*
 * Compares the names that content asks for with the names SpriteArt answers to, first from the
 * list of allowed names, then from the loaded levels and fixed scene lists, and last by running
 * each registered scene and reading the sprites off its images. The three tests share one
 * SpriteArt, and Art.Has is the single measure of a known name. The class belongs to the
 * GameStatics collection, and xUnit does not run tests of one collection in parallel.
 */
using PencilPairs.Desktop.Art;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;
using PencilPairs.Platform.Audio;
using PencilPairs.Platform.Hosting;
using PencilPairs.Platform.UI;

namespace PencilPairs.Desktop.Tests.Art;

/// <summary>The guard at the boundary between content and art: every picture the game can name has a drawer.</summary>
[Collection(GameStatics.Name)]
public sealed class ContentArtTests
{
    private static readonly SpriteArt Art = new();

    [Fact]
    public void Every_picture_name_the_levels_may_use_is_drawn_by_the_art()
    {
        // Sorted, so the twelve names quoted in the message are the same from run to run.
        var missing = PictureNames.All.Where(n => !Art.Has(n)).Order().ToList();
        Assert.True(missing.Count == 0, $"{missing.Count} names have no drawer, e.g. {string.Join(", ", missing.Take(12))}");
    }

    [Fact]
    public void The_forty_levels_load_against_the_art_and_the_scenes_name_only_known_sprites()
    {
        var levels = LevelLoader.LoadAll(Art.Has);
        Assert.Equal(40, levels.Count);
        var scenes = GameplayScene.Backgrounds.Concat(GameplayScene.Pencils).Concat(Enumerable.Range(1, 40).Select(n => $"level-{n}"));
        Assert.All(scenes, name => Assert.True(Art.Has(name), name));
    }

    [Fact]
    public void Every_sprite_the_scenes_show_has_a_drawer()
    {
        var content = new GameContent(LevelLoader.LoadAll(Art.Has), new Dictionary<string, AudioClip>());
        var engine = new Engine(new EngineServices { RethrowCallbackExceptions = true });
        GameSetup.Register(engine, content);
        var unknown = new SortedSet<string>();
        // The paths are copied first, so loading scenes cannot disturb the loop.
        foreach (var path in engine.Scenes.RegisteredPaths.ToList())
        {
            engine.Scenes.LoadImmediately(path);
            // One frame is run before looking, so sprites assigned during that frame are seen too.
            engine.Step(1f / 60f);
            var scene = engine.Scenes.ActiveScene!;
            foreach (var root in scene.RootObjects.Concat(engine.Scenes.Persistent.RootObjects))
            {
                // Hidden images count as well, since they may be shown later in play.
                foreach (var image in root.GetComponentsInChildren<Image>(includeInactive: true))
                {
                    if (image.Sprite is { } sprite && !Art.Has(sprite.Name))
                    {
                        unknown.Add($"{path}: {sprite.Name}");
                    }
                }
            }
        }
        Assert.Empty(unknown);
    }
}
