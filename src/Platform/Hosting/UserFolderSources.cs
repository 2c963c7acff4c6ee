namespace PencilPairs.Platform.Hosting;

/// <summary>What the platform says about its folders, as <see cref="UserFolders"/> asks; tests give their own.</summary>
internal sealed record UserFolderSources(Func<string> LocalAppData, Func<string> Home, Func<string, string?> Variable, string Temp, bool IsWindows, bool IsMacOs)
{
    public static UserFolderSources Platform() => new(
        // Without Create, .NET answers "" for a folder that does not exist yet.
        LocalAppData: () => Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
        Home: () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Variable: Environment.GetEnvironmentVariable,
        Temp: Path.GetTempPath(),
        IsWindows: OperatingSystem.IsWindows(),
        IsMacOs: OperatingSystem.IsMacOS());
}
