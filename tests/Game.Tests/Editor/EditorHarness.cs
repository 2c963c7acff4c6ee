using System.Numerics;
using PencilPairs.Game.Editor;
using PencilPairs.Game.State.Routes;
using PencilPairs.Platform.Input;
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Game.Tests.Editor;

/// <summary>The real game on the headless host, opened on the editor scene, with the player's moves as pointer input and keys.</summary>
internal sealed class EditorHarness
{
    public EditorHarness(PackFiles files, string? file)
    {
        Files = files;
        Game = new GameHarness(content: c => c with { PacksFolder = files.Shelf }, consentAnswered: true);
        Game.Engine.Scenes.LoadImmediately(ScenePaths.Editor, new EditorStart(file));
        Game.Host.Frame();
    }

    public PackFiles Files { get; }

    public GameHarness Game { get; }

    public LevelEditor Editor => Game.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<LevelEditor>()).Single();

    public GameObject Find(string name) =>
        Game.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<Transform>(includeInactive: true)).First(t => t.GameObject.Name == name).GameObject;

    public void Tap(string name) => Game.Host.Tap(Find(name));

    /// <summary>Opens the catalogue, chooses the family and presses the picture's cell.</summary>
    public void Add(int family, string sprite)
    {
        Tap("Add");
        Tap($"Family {family}");
        var catalogue = Game.Scene.RootObjects.SelectMany(r => r.GetComponentsInChildren<EditorCatalogue>()).Single();
        Tap($"Cell {catalogue.Shown.ToList().IndexOf(sprite)}");
    }

    /// <summary>The placed picture at <paramref name="index"/> on the board, as drawn now.</summary>
    public GameObject Piece(int index) => Find("Pieces").Transform.GetChild(index).GameObject;

    public void DragPiece(int index, Vector2 to) => Game.Host.DragAndRelease(PointerScript.CentreOf(Piece(index)), to, steps: 6);

    public void Chord(char letter, bool shift = false)
    {
        Game.Engine.Text.Chord(letter, shift);
        Game.Host.Frame();
    }

    public void Type(string text)
    {
        Game.Engine.Text.Type(text);
        Game.Host.Frame();
    }
}
