/*
 * Paints test ads with raylib calls in window pixels, every length being a phone-unit number
 * multiplied by the layout's unit u. DrawBanners and DrawFullScreen are the two drawing passes;
 * each takes its rectangles from the layout, then stacks shapes back to front with the small
 * helpers at the end and writes the labels over them. The fields hold label helpers and texts kept
 * from the last frames, so a card that stays up reuses its strings. SetsScissor tells a caller
 * beforehand whether the banner pass will touch the clip state. Overflows draws nothing: it
 * repeats the sizes and rooms used in the drawing as plain numbers, so the two must be changed
 * together.
 */
using System.Numerics;
using PencilPairs.Desktop.Art.Sprites;
using PencilPairs.Desktop.Backend.Text;
using PencilPairs.Platform.Ads;
using PencilPairs.Platform.Words;
using Raylib_cs;
using UiColor = PencilPairs.Platform.UI.Color;

namespace PencilPairs.Desktop.Backend.Render;

/// <summary>
/// Draws the ad overlay above the scene: the shown banners at their places, then a full-screen
/// test ad over the whole window; the host draws what lies between them (the inspector's buttons,
/// which a full-screen ad covers). Everything is placed by <see cref="AdOverlayLayout"/>, the
/// same layout the overlay hit-tests presses with.
/// </summary>
internal sealed class AdOverlayDrawer(FontSet fonts)
{
    private readonly OverlayLabels _labels = new(fonts);
    private readonly RewardCardText _whenPaid = new();
    private readonly Dictionary<(string, int), string> _counted = [];
    /// <summary>
    /// Null until the first countdown is drawn; afterwards the last button word with the pattern
    /// made from it.
    /// </summary>
    private (string Button, string Pattern)? _closable;
    /// <summary>
    /// These three belong together: the text is valid only for this card and this exact reward
    /// string, and RewardText replaces all three at once.
    /// </summary>
    private FullScreenAdCard? _rewardCard;
    private string? _rewardPays;
    private string _rewardText = "";

    /// <summary>Whether drawing <paramref name="overlay"/> sets a scissor of its own (a medium rectangle's circles do).</summary>
    public static bool SetsScissor(AdOverlay overlay)
    {
        var banners = overlay.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            // Uses the same two tests as DrawBanners and DrawBanner, because only a drawn, tall
            // banner reaches Circles. If either test changes there, this answer must change with
            // it.
            if (AdOverlay.IsDrawn(banners[i]) && IsTall(banners[i].Size))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Judged in the size's own units, not in scaled pixels, so the choice of layout does not
    /// depend on the window. A height of exactly 100 still gets the wide layout.
    /// </summary>
    private static bool IsTall(BannerSize size) => size.Height > 100;

    public void DrawBanners(AdOverlay overlay)
    {
        var camera = overlay.Camera;
        var u = AdOverlayLayout.Unit(camera);
        var banners = overlay.Banners;
        for (var i = 0; i < banners.Count; i++)
        {
            var view = banners[i];
            if (AdOverlay.IsDrawn(view))
            {
                // The rectangle is already in pixels, so the unscaled size goes along for the tall
                // test.
                DrawBanner(AdOverlayLayout.Banner(camera, view.Size, view.Position), view.Size, u);
            }
        }
    }

    public void DrawFullScreen(AdOverlay overlay)
    {
        if (overlay.FullScreen is { } card)
        {
            DrawCard(overlay, card, AdOverlayLayout.Unit(overlay.Camera));
        }
    }

    private void DrawBanner(AdRect r, BannerSize size, float u)
    {
        var tall = IsTall(size);
        // Order matters, as later shapes cover earlier ones: a shadow moved 2 units down, the
        // paper over it, then the outline, which is kept at least one pixel thick when u falls
        // below 1.
        Rounded(new AdRect(r.X, r.Y + 2 * u, r.Width, r.Height), 6 * u, Palette.Shadow);
        Rounded(r, 6 * u, Palette.Paper);
        RoundedOutline(r, 6 * u, Palette.Lighter(Palette.Grey, 0.3f), Math.Max(1f, u));
        if (!tall)
        {
            // At 320 by 50 units the icon is 38 wide, the two texts start at 52 and may run to
            // 250, and the button starts at 258. The 198 of room is therefore fixed by the
            // narrowest width meant to fit, not worked out from the rectangle.
            var icon = new AdRect(r.X + 6 * u, r.Y + 6 * u, r.Height - 12 * u, r.Height - 12 * u);
            Rounded(icon, 6 * u, Palette.Indigo);
            _labels.CentredIn(Texts.Get("adcards.ad"), true, 14 * u, 32 * u, Centre(icon), Gpu.ToRaylib(Palette.White, 1f));
            _labels.Draw(Texts.Get("adcards.test_ad"), true, _labels.Fit(Texts.Get("adcards.test_ad"), true, 16 * u, 198 * u), new Vector2(icon.Right + 8 * u, r.Y + 7 * u), Gpu.ToRaylib(Palette.Ink, 1f));
            _labels.Draw(Texts.Get("adcards.banner_note"), false, _labels.Fit(Texts.Get("adcards.banner_note"), false, 12 * u, 198 * u), new Vector2(icon.Right + 8 * u, r.Y + 27 * u), Gpu.ToRaylib(Palette.InkSoft, 1f));
            var button = new AdRect(r.Right - 62 * u, r.Y + 12 * u, 54 * u, r.Height - 24 * u);
            Rounded(button, button.Height / 2f, Palette.Blue);
            _labels.CentredIn(Texts.Get("adcards.open"), true, 13 * u, 46 * u, Centre(button), Gpu.ToRaylib(Palette.White, 1f));
            return;
        }
        // At 300 by 250 units the band is 284 wide and 145 high, ending at 153; the note is
        // centred at 175 and the button fills 204 to 238. The title's room of 268 leaves 8 on
        // either side of the band.
        var band = new AdRect(r.X + 8 * u, r.Y + 8 * u, r.Width - 16 * u, r.Height * 0.58f);
        Rounded(band, 10 * u, Palette.Teal);
        Circles(band, Palette.Lighter(Palette.Teal, 0.25f), u);
        _labels.Centred(Texts.Get("adcards.test_ad"), true, _labels.Fit(Texts.Get("adcards.test_ad"), true, 30 * u, 268 * u), Centre(band), Gpu.ToRaylib(Palette.White, 1f));
        _labels.Centred(Texts.Get("adcards.medium_rectangle"), false, _labels.Fit(Texts.Get("adcards.medium_rectangle"), false, 14 * u, 284 * u), new Vector2(r.X + r.Width / 2f, band.Bottom + 22 * u), Gpu.ToRaylib(Palette.InkSoft, 1f));
        var button2 = new AdRect(r.X + r.Width / 2f - 60 * u, r.Bottom - 46 * u, 120 * u, 34 * u);
        Rounded(button2, button2.Height / 2f, Palette.Blue);
        _labels.CentredIn(Texts.Get("adcards.learn_more"), true, 14 * u, 104 * u, Centre(button2), Gpu.ToRaylib(Palette.White, 1f));
    }

    private void DrawCard(AdOverlay overlay, FullScreenAdCard card, float u)
    {
        var camera = overlay.Camera;
        // Read once, so that the reward line and the close button below describe the same moment.
        var now = overlay.Now;
        var window = AdOverlayLayout.Window(camera);
        // Dims all that was drawn before it, banners included, so this has to come before the
        // card's own shapes.
        Raylib.DrawRectangle(0, 0, (int)window.Width, (int)window.Height, Gpu.ToRaylib(Palette.Black, 0.9f));
        var r = AdOverlayLayout.Card(camera);
        var accent = Accent(card);
        Rounded(new AdRect(r.X, r.Y + 8 * u, r.Width, r.Height), 24 * u, new UiColor(0, 0, 0, 0.35f));
        Rounded(r, 24 * u, Palette.Paper);

        var band = new AdRect(r.X + 14 * u, r.Y + 14 * u, r.Width - 28 * u, 190 * u);
        Rounded(band, 16 * u, accent);
        Circles(band, Palette.Lighter(accent, 0.22f), u);
        var pill = new AdRect(band.X + 12 * u, band.Y + 12 * u, 74 * u, 24 * u);
        Rounded(pill, pill.Height / 2f, Palette.Darker(accent, 0.25f));
        _labels.CentredIn(Texts.Get("adcards.test_ad"), true, 13 * u, 64 * u, Centre(pill), Gpu.ToRaylib(Palette.White, 1f));
        // What the load behind this ad asked for, from the consent answer the networks read.
        var kind = new AdRect(band.Right - 136 * u, band.Y + 12 * u, 124 * u, 24 * u);
        Rounded(kind, kind.Height / 2f, Palette.Darker(accent, 0.25f));
        // Any value other than Personalised is shown as non-personalised.
        _labels.CentredIn(card.Personalisation == AdPersonalisation.Personalised ? Texts.Get("adcards.personalised") : Texts.Get("adcards.non_personalised"), false, 12 * u, 114 * u, Centre(kind), Gpu.ToRaylib(Palette.White, 1f));
        _labels.Centred(card.Title, true, _labels.Fit(card.Title, true, 30 * u, (AdOverlayLayout.CardWidth - 48) * u), Centre(band), Gpu.ToRaylib(Palette.White, 1f));

        // The dark ink used for the display name on the paper card.
        var white = Gpu.ToRaylib(Palette.Ink, 1f);
        var soft = Gpu.ToRaylib(Palette.InkSoft, 1f);
        var midX = r.X + r.Width / 2f;
        _labels.Centred(card.Display.Name, true, _labels.Fit(card.Display.Name, true, 21 * u, (AdOverlayLayout.CardWidth - 28) * u), new Vector2(midX, band.Bottom + 30 * u), white);
        var network = card.Network == AdNetworkKind.Primary ? Texts.Get("adcards.from_primary") : Texts.Get("adcards.from_secondary");
        _labels.Centred(network, false, _labels.Fit(network, false, 15 * u, (AdOverlayLayout.CardWidth - 28) * u), new Vector2(midX, band.Bottom + 56 * u), soft);

        // Both branches fill the same strip under the network line, from about 78 to 132 units
        // below the band, so the rest of the card need not know which was taken. With a reward,
        // the pill spans 78 to 112 and the payment note is centred at 132.
        if (card.Reward is not null)
        {
            // Wide enough for the longest reward a paid press names ("Reward: unlock this item").
            var rewardPill = new AdRect(midX - 130 * u, band.Bottom + 78 * u, 260 * u, 34 * u);
            Rounded(rewardPill, rewardPill.Height / 2f, Palette.Lighter(Palette.Gold, 0.55f));
            var reward = RewardText(card);
            _labels.Centred(reward, true, _labels.Fit(reward, true, 16 * u, 240 * u), Centre(rewardPill), Gpu.ToRaylib(Palette.Darker(Palette.Orange, 0.3f), 1f));
            var whenPaid = _whenPaid.WhenPaid(card, now);
            _labels.Centred(whenPaid, false, _labels.Fit(whenPaid, false, 15 * u, (AdOverlayLayout.CardWidth - 28) * u), new Vector2(midX, rewardPill.Bottom + 20 * u), soft);
        }
        else
        {
            var rule = new AdRect(midX - 40 * u, band.Bottom + 80 * u, 80 * u, 3 * u);
            Rounded(rule, rule.Height / 2f, Palette.Lighter(Palette.Grey, 0.4f));
            _labels.Centred(Texts.Get("adcards.nothing_sold"), false, _labels.Fit(Texts.Get("adcards.nothing_sold"), false, 14 * u, (AdOverlayLayout.CardWidth - 28) * u), new Vector2(midX, band.Bottom + 106 * u), soft);
            _labels.Centred(Texts.Get("adcards.stands_in"), false, _labels.Fit(Texts.Get("adcards.stands_in"), false, 14 * u, (AdOverlayLayout.CardWidth - 28) * u), new Vector2(midX, band.Bottom + 126 * u), soft);
        }

        var button = AdOverlayLayout.CloseButton(camera);
        // Above zero the button is grey, has no shadow and shows the countdown; from zero on it
        // takes the accent colour and the plain label.
        var wait = card.SecondsUntilClosable(now);
        if (wait > 0)
        {
            Rounded(button, button.Height / 2f, Palette.Lighter(Palette.Grey, 0.45f));
            var countdown = Counted(ClosablePattern(card.ButtonLabel), wait);
            _labels.Centred(countdown, true, _labels.Fit(countdown, true, 19 * u, (AdOverlayLayout.ButtonWidth - 30) * u), Centre(button), Gpu.ToRaylib(Palette.White, 1f));
        }
        else
        {
            Rounded(new AdRect(button.X, button.Y + 4 * u, button.Width, button.Height), button.Height / 2f, Palette.Darker(accent, 0.3f));
            Rounded(button, button.Height / 2f, accent);
            _labels.Centred(card.ButtonLabel, true, _labels.Fit(card.ButtonLabel, true, 20 * u, (AdOverlayLayout.ButtonWidth - 30) * u), Centre(button), Gpu.ToRaylib(Palette.White, 1f));
        }
    }

    /// <summary>
    /// The network is looked at first: a secondary ad is orange whatever its tone, and the tone
    /// only separates ads from other networks.
    /// </summary>
    private static UiColor Accent(FullScreenAdCard card) => card.Network == AdNetworkKind.Secondary ? Palette.Orange : card.Display.Tone switch
    {
        AdCardTone.Rewarded => Palette.Purple,
        AdCardTone.Welcome => Palette.Teal,
        _ => Palette.Indigo,
    };

    private string RewardText(FullScreenAdCard card)
    {
        // Asked again on every draw, since the reward may change while the card is up. The result
        // is compared by reference: the same string instance reuses the text, while an equal but
        // new instance only costs a rebuild. Without a PaysFor both sides are null and match, and
        // a missing reward line becomes an empty text.
        var pays = card.PaysFor?.Invoke();
        if (_rewardCard != card || !ReferenceEquals(pays, _rewardPays))
        {
            _rewardCard = card;
            _rewardPays = pays;
            _rewardText = card.RewardLine(pays) ?? "";
        }
        return _rewardText;
    }

    /// <summary>
    /// The test ads' words that would run out of the place they are drawn in, measured with the
    /// faces' advances in phone units (the drawing's own sizes and rooms, less a margin each).
    /// Empty when all fit. The reward line is checked for the one reward the ad network's side
    /// names itself; what a paid press names is the game's.
    /// </summary>
    internal static IEnumerable<string> Overflows(IGlyphMetrics regular, IGlyphMetrics bold)
    {
        // The room of the lines drawn across the whole card, 14 units in from each side.
        var card = AdOverlayLayout.CardWidth - 28;
        var lines = new List<(string Text, bool Bold, float Size, float Room)>
        {
            (Texts.Get("adcards.ad"), true, 14, 32),
            (Texts.Get("adcards.test_ad"), true, 16, 198),
            (Texts.Get("adcards.banner_note"), false, 12, 198),
            (Texts.Get("adcards.open"), true, 13, 46),
            (Texts.Get("adcards.test_ad"), true, 30, 268),
            (Texts.Get("adcards.medium_rectangle"), false, 14, 284),
            (Texts.Get("adcards.learn_more"), true, 14, 104),
            (Texts.Get("adcards.test_ad"), true, 13, 64),
            (Texts.Get("adcards.personalised"), false, 12, 114),
            (Texts.Get("adcards.non_personalised"), false, 12, 114),
            (Texts.Get("adcards.from_primary"), false, 15, card),
            (Texts.Get("adcards.from_secondary"), false, 15, card),
            (Texts.Get("adcards.nothing_sold"), false, 14, card),
            (Texts.Get("adcards.stands_in"), false, 14, card),
            (Texts.Get("adcards.earned"), false, 15, card),
            (Texts.Get("adcards.watch_more", ("seconds", 5)), false, 15, card),
            (Texts.Get("adcards.reward", ("reward", "2.5 coins")), true, 16, 240),
        };
        // Title, name and button word differ per ad format, so each format is measured, along with
        // its countdown for a one-digit wait.
        foreach (var display in AdFormatDisplay.All)
        {
            lines.Add((display.Title, true, 30, AdOverlayLayout.CardWidth - 48));
            lines.Add((display.Name, true, 21, card));
            lines.Add((display.ButtonLabel, true, 20, AdOverlayLayout.ButtonWidth - 30));
            lines.Add((Texts.Get("adcards.closable_in", ("button", display.ButtonLabel)).Replace("{seconds}", "5", StringComparison.Ordinal), true, 19, AdOverlayLayout.ButtonWidth - 30));
        }
        foreach (var (text, isBold, size, room) in lines)
        {
            var face = isBold ? bold : regular;
            // Advances are per unit of font size, so their sum times the size is the width:
            // advances adding up to 10 at size 14 make 140 units. Runes are summed rather than
            // chars, so a surrogate pair counts as one glyph.
            var width = text.EnumerateRunes().Sum(r => face.Advance(r.Value)) * size;
            // A line wider than its room is still accepted if scaling it by Floor makes it fit;
            // only those too wide even then are reported.
            if (width * OverlayLabels.Floor > room)
            {
                yield return $"\"{text}\" at {size} is {width:0} wide, more than its {room} even at {OverlayLabels.Floor:P0}";
            }
        }
    }

    /// <summary>"Close in {seconds}" for the card's button word, made again only when the word is another (the table hands out one string per word).</summary>
    private string ClosablePattern(string button)
    {
        if (_closable is not { } kept || !ReferenceEquals(kept.Button, button))
        {
            // Only the button word is filled in here; the {seconds} mark stays in the pattern for
            // Counted to replace.
            _closable = kept = (button, Texts.Get("adcards.closable_in", ("button", button)));
        }
        return kept.Pattern;
    }

    /// <summary>A countdown's text, made once per value so a running countdown does not allocate.</summary>
    private string Counted(string pattern, int n)
    {
        // The key compares the pattern by content, so switching between cards with the same words
        // finds the earlier texts. Entries stay for the drawer's lifetime, one per pattern and
        // second shown.
        if (!_counted.TryGetValue((pattern, n), out var text))
        {
            text = pattern.Replace("{seconds}", n.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
            _counted[(pattern, n)] = text;
        }
        return text;
    }

    /// <summary>Two soft discs over a band's edges, clipped to it, so a card does not look flat; they keep clear of its rounded corners.</summary>
    private static void Circles(AdRect band, UiColor color, float u)
    {
        // Both discs reach past the band and would spill onto the paper without the clip. Ending
        // the mode turns scissoring off altogether instead of restoring an earlier one, so a
        // caller with its own clip has to set it again.
        Raylib.BeginScissorMode((int)band.X, (int)band.Y, (int)band.Width, (int)band.Height);
        var c = Gpu.ToRaylib(color, 1f);
        // The radius is 50 units until the band is under 136 high, then shrinks to stay 18 clear
        // of top and bottom. At 50, the centre lies 35 inside the right edge and 15 are cut off.
        var r1 = MathF.Min(50 * u, band.Height * 0.5f - 18 * u);
        Raylib.DrawCircleV(new Vector2(band.Right - r1 * 0.7f, band.Y + band.Height * 0.5f), r1, c);
        Raylib.DrawCircleV(new Vector2(band.X + 80 * u, band.Bottom + 4 * u), 42 * u, c);
        Raylib.EndScissorMode();
    }

    private static Vector2 Centre(AdRect r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>
    /// A radius of half the height gives roundness 1 on a wide shape, a full pill; 6 units on a
    /// banner 50 high give 0.24.
    /// </summary>
    private static void Rounded(AdRect r, float radius, UiColor color) =>
        Raylib.DrawRectangleRounded(Rect(r), Roundness(r, radius), 12, Gpu.ToRaylib(color, 1f));

    private static void RoundedOutline(AdRect r, float radius, UiColor color, float thickness) =>
        Raylib.DrawRectangleRoundedLinesEx(Rect(r), Roundness(r, radius), 12, thickness, Gpu.ToRaylib(color, 1f));

    private static Rectangle Rect(AdRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>raylib's roundness is the share of the shorter side that the corners take.</summary>
    private static float Roundness(AdRect r, float radius) => Math.Clamp(2f * radius / MathF.Max(1f, MathF.Min(r.Width, r.Height)), 0f, 1f);
}
