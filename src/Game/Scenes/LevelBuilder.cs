using System.Numerics;
using PencilPairs.Game.Content;
using PencilPairs.Game.Content.Kinds;
using PencilPairs.Game.Play;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;
using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Scenes;

/// <summary>
/// Turns a level's data into a level template: a detached tree that the gameplay controller copies into
/// its scene. The root and its prompt are the same for every kind; the rest is the kind's builder's.
/// </summary>
public static class LevelBuilder
{
    /// <summary>The card under each picture of a level, of every kind.</summary>
    public const string CardPicture = "node";

    /// <summary>The ribbon that shows the level's number.</summary>
    public static string NumberPicture(LevelData level) => $"level-{level.Index + 1}";

    /// <exception cref="ContentException">The level's kind has no descriptor.</exception>
    public static LevelHolder Build(LevelData level, GameObject lineTemplate)
    {
        var kind = LevelKinds.Of(level);
        var root = Ui.Rect(null, $"Level {level.Index + 1:00}", Vector2.Zero, new Vector2(Camera.ReferenceWidth, Camera.ReferenceHeight));
        var prompt = Ui.Label(root.Transform, "Prompt", () => level.ShownPrompt, new Vector2(0, 313), new Vector2(490, 26), 23f, Ui.Ink);
        prompt.ShadowColor = new Color(1, 1, 1, 0.7f);
        // A card at the top of the play area leaves no room for the focus ring between it and the caption.
        prompt.GameObject.AddComponent<AboveFocusRing>();
        LevelKindBuilders.For(kind)(root.Transform, level, lineTemplate);
        return root.AddComponent<LevelHolder>();
    }
}
