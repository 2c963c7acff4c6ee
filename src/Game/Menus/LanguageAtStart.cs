using PencilPairs.Game.State;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.Words;

namespace PencilPairs.Game.Menus;

/// <summary>
/// Puts the player's language in force on the first scene's first frame, before any scene with
/// words is built: in its start, not as the scene is made, because the store may still be opening then.
/// </summary>
public sealed class LanguageAtStart : Component, IStart
{
    /// <summary>The system's locale or culture name, as the host read it; none is English.</summary>
    public string? systemLocale;

    /// <summary>A language the host asked for this run only; it wins over the stored pick and is not stored.</summary>
    public string? forced;

    public void Start() => Texts.Use(forced ?? LanguageSetting.Read(Languages.FromLocale(systemLocale), Engine.Log));
}
