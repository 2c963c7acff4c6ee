using PencilPairs.Desktop.Art;
using PencilPairs.Desktop.Art.Preparation;
using PencilPairs.Desktop.Cache;
using PencilPairs.Game.Content;
using PencilPairs.Game.Scenes;

namespace PencilPairs.Desktop;

/// <summary>
/// The game's own files as start-up reads them: the sprite art with the first scene's pictures
/// already being drawn, the forty levels checked against the art, and the link, ad and promotion
/// settings. Touches neither the window nor the engine, so it is made on a pool thread while the
/// window opens.
/// </summary>
internal sealed record StartupContent(SpriteArt Art, SpritePictures Pictures, IReadOnlyList<LevelData> Levels, LinkSettings Links, AdSettings Ads, PromoSettings Promo)
{
    /// <summary>Reads everything; a broken file throws a <see cref="ContentException"/> naming the file and field.</summary>
    /// <param name="dataFolder">Where a tester's own promo.json takes the place of the game's.</param>
    /// <param name="kept">Where the first scene's pictures are kept between runs.</param>
    public static StartupContent Load(string dataFolder, KeptFiles kept)
    {
        var art = new SpriteArt();
        var pictures = new SpritePictures(art, new KeptPictures(kept, SplashScene.Pictures.ToHashSet(StringComparer.Ordinal)), ahead: new KeptPictures(kept, names: null));
        foreach (var name in SplashScene.Pictures)
        {
            pictures.Prefetch(name);
        }
        // Every picture a level names must be one the art can draw.
        return new StartupContent(art, pictures, LevelLoader.LoadAll(art.Has), LinkSettingsLoader.LoadEmbedded(), AdSettingsLoader.LoadEmbedded(), PromoSettingsLoader.Load(dataFolder));
    }
}
