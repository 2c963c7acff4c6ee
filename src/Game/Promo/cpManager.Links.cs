using PencilPairs.Platform.UI;

namespace PencilPairs.Game.Promo;

public sealed partial class cpManager
{
    /// <summary>One promotion entry, shared by the manager's downloads and every tile that shows it.</summary>
    public sealed class Links
    {
        /// <summary>A label for people reading the settings; nothing reads it.</summary>
        public string name = "";

        public string TextUrl = "";

        public string ImageUrl = "";

        /// <summary>What the tile opens: set by the settings or by a download that passed <see cref="Platform.Net.DownloadedLink"/>.</summary>
        public string? Link;

        public Texture? CpTexture;

        /// <summary>The game's name the tile writes under its picture; none leaves the line empty.</summary>
        public string? title;
    }
}
