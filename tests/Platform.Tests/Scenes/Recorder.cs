/*
 * Turns the lifecycle calls a component receives into text entries, so that a test can compare
 * their order with a plain list of strings; the test sets Journal and Label after adding the
 * component.
 */
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Scenes;

/// <summary>Writes every lifecycle call it gets into a shared journal as "label.Call".</summary>
public sealed class Recorder : Component, IAwake, IStart, IUpdate, IEnableHandler, IDisableHandler, IDestroyHandler
{
    /// <summary>
    /// Starts as a journal of its own, so a call that arrives before the shared one is assigned is
    /// written there instead of failing on null.
    /// </summary>
    public Journal Journal { get; set; } = new();

    public string Label { get; set; } = "";

    public void Awake() => Journal.Add($"{Label}.Awake");

    public void Start() => Journal.Add($"{Label}.Start");

    public void Update() => Journal.Add($"{Label}.Update");

    public void OnEnable() => Journal.Add($"{Label}.OnEnable");

    public void OnDisable() => Journal.Add($"{Label}.OnDisable");

    public void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}
