using PencilPairs.Platform.Input;

namespace PencilPairs.Platform.Tests.Input.Recorders;

/// <summary>Logs "back:NAME" when asked, and takes the back action when <see cref="Takes"/> is set.</summary>
internal sealed class BackRecorder : Recorder, IBackHandler
{
    public bool Takes { get; set; }

    public bool OnBack()
    {
        Write("back");
        return Takes;
    }
}
