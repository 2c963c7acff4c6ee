/*
 * Logs "update:NAME" on an update, placing it among input events.
 */
using PencilPairs.Platform.Scenes;

namespace PencilPairs.Platform.Tests.Input.Recorders;

internal sealed class UpdateRecorder : Recorder, IUpdate
{
    public void Update() => Write("update");
}
