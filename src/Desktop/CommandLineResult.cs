namespace PencilPairs.Desktop;

/// <summary>
/// The outcome of parsing: run with <see cref="Options"/>, or stop at once printing
/// <see cref="Message"/> (to stdout for exit code 0, to stderr otherwise).
/// </summary>
public sealed record CommandLineResult(CommandLineOptions? Options, int ExitCode, string Message)
{
    public bool ShouldRun => Options is not null;

    public static CommandLineResult Run(CommandLineOptions options) => new(options, 0, "");

    public static CommandLineResult Exit(int code, string message) => new(null, code, message);
}
