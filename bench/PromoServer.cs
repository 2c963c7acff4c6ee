using System.Net;
using System.Net.Sockets;
using PencilPairs.Desktop.Art.Raster;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Game.Content;
using PencilPairs.Platform.UI;

namespace PencilPairs.Bench;

/// <summary>
/// A loopback server for the promotion shots: three games' pictures (drawn here, encoded as PNG)
/// and links, and a fourth entry whose picture is missing, so its tile keeps the placeholder.
/// It serves until disposed.
/// </summary>
internal sealed class PromoServer : IDisposable
{
    private static readonly (string Slug, string Title, string Top, string Bottom)[] Games =
    [
        ("dot-trails", "DOTS", "#FF8A5B", "#F0565A"),
        ("word-stacks", "ABC", "#5BC0FF", "#4A62F5"),
        ("tile-garden", "GROW", "#7AE08A", "#2FA35A"),
    ];

    private readonly HttpListener _listener = new();
    private readonly Dictionary<string, (byte[] Body, string Type)> _files = new(StringComparer.Ordinal);
    private readonly Task _serving;

    public PromoServer()
    {
        var port = FreePort();
        Base = $"http://127.0.0.1:{port}";
        foreach (var (slug, title, top, bottom) in Games)
        {
            _files[$"/{slug}/tile.png"] = (PngWriter.Encode(Picture(title, top, bottom)), "image/png");
            _files[$"/{slug}/link.txt"] = (System.Text.Encoding.UTF8.GetBytes($"https://pencilpairs.example/games/{slug}\n"), "text/plain");
        }
        _listener.Prefixes.Add(Base + "/");
        _listener.Start();
        _serving = Task.Run(ServeAsync);
    }

    public string Base { get; }

    /// <summary>Paths under this are answered only after a few seconds.</summary>
    public const string SlowPath = "/slow/";

    /// <summary>Three good entries and one whose picture answers 404.</summary>
    public PromoSettings Settings() => new(
    [
        .. Games.Select(g => new PromoEntry(g.Title, $"{Base}/{g.Slug}/link.txt", $"{Base}/{g.Slug}/tile.png", Title: string.Join(' ', g.Slug.Split('-').Select(w => char.ToUpperInvariant(w[0]) + w[1..])))),
        new PromoEntry("Missing", $"{Base}/missing/link.txt", $"{Base}/missing/tile.png", Title: "Lost Game"),
    ]);

    public void Dispose()
    {
        _listener.Stop();
        _listener.Close();
        try
        {
            _serving.Wait(TimeSpan.FromSeconds(2));
        }
        catch (AggregateException)
        {
            // The listener throws from its pending accept when stopped.
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            if (context.Request.Url?.AbsolutePath.StartsWith(SlowPath, StringComparison.Ordinal) == true)
            {
                _ = AnswerLateAsync(context.Response);
                continue;
            }
            using var response = context.Response;
            if (_files.TryGetValue(context.Request.Url?.AbsolutePath ?? "", out var file))
            {
                response.ContentType = file.Type;
                response.ContentLength64 = file.Body.Length;
                await response.OutputStream.WriteAsync(file.Body);
            }
            else
            {
                response.StatusCode = 404;
            }
        }
    }

    // A picture that is still on its way when the shot is taken: the tile shows its spinner.
    private static async Task AnswerLateAsync(HttpListenerResponse response)
    {
        using (response)
        {
            await Task.Delay(TimeSpan.FromSeconds(4));
            response.StatusCode = 404;
        }
    }

    private static Desktop.Art.PixelImage Picture(string title, string top, string bottom)
    {
        var c = Studio.New(256, 256);
        c.FillAll(Paint.Vertical(Color.FromHex(top), Color.FromHex(bottom), 0, 256));
        c.FillCircle(200, 60, 70, new Color(1f, 1f, 1f, 0.18f));
        c.FillCircle(40, 220, 50, new Color(1f, 1f, 1f, 0.12f));
        Studio.Lettering(c, title, 128, 128, 84, 220, Color.White);
        return c.Image;
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
