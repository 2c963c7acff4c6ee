using PencilPairs.Game.Content;

namespace PencilPairs.Game.Tests.Content;

/// <summary>
/// The round's difficulty as a person rates it, one line per level, beside the prompt it was rated for:
/// a level file that changes its prompt fails here until someone plays it and rates it again. Ratings:
/// 1 read and match; 2 count, sum or a small trap; 3 a second look (a trap the eye falls into) or four
/// pairs of reckoning; 4 two tricks at once, or a trap on every pair; 5 the finale, where every pair's
/// decoy is another pair's answer.
/// </summary>
public sealed class LevelCurveTests
{
    private static readonly IReadOnlyList<LevelData> Levels = LevelLoader.LoadAll(PictureNames.IsKnown);

    private static readonly (string Prompt, int Rating)[] Curve =
    [
        ("Match each number with its dots", 1),
        ("Match each shape with its shadow", 1),
        ("Link each picture to its opposite", 1),
        ("Match each colour name with its colour", 1),
        ("Match each capital with its small letter", 2),
        ("Match each sum with its answer", 2),
        ("Match each clock with its time", 2),
        ("Find the crying face", 1),
        ("Link each picture to its opposite", 1),
        ("Match each tally with its number", 2),

        ("Match each fraction with its pie", 2),
        ("Link each clock to the time one hour later", 3),
        ("Tap the four star-struck faces", 1),
        ("Match each number with its dots", 2),
        ("Link each tally to the number one less", 3),
        ("Link each paint to its name", 2),
        ("Link each word to the colour of its ink", 3),
        ("Tap when the crying face is in the frame", 2),
        ("Match each subtraction with its answer", 2),
        ("Match each Roman numeral with its number", 3),

        ("Link each picture to its opposite", 2),
        ("Drag the star onto its place", 1),
        ("Match each fraction with an equal pie", 3),
        ("Find the crying face", 2),
        ("Link each capital to the small letter after it", 4),
        ("Tap the four star-struck faces", 2),
        ("Match each clock with its time", 3),
        ("Drag the shadow onto its twin", 2),
        ("Match each multiplication with its answer", 3),
        ("Tap to stop the row on the yellow fruit", 3),

        ("Match each colour with its name", 3),
        ("Link each clock to its hour in Roman numerals", 4),
        ("Tap the only face without a twin", 3),
        ("Tap to stop the row on the answer to 3 + 4", 3),
        ("Match each Roman numeral with its sum", 3),
        ("Link each word to the word naming its ink", 4),
        ("Drag the clock onto its twin", 3),
        ("Tap four star-struck faces", 2),
        ("Drag the tally onto its twin", 3),
        ("Link each number to itself turned upside down", 5),
    ];

    [Fact]
    public void Every_level_is_rated_for_the_prompt_it_shows()
    {
        Assert.Equal(Levels.Count, Curve.Length);
        for (var i = 0; i < Levels.Count; i++)
        {
            Assert.True(Curve[i].Prompt == Levels[i].Prompt,
                $"level {i + 1} was rated for \"{Curve[i].Prompt}\" but now asks \"{Levels[i].Prompt}\": play it and rate it again");
            Assert.InRange(Curve[i].Rating, 1, 5);
        }
    }

    [Fact]
    public void Each_ten_is_harder_than_the_ten_before_and_the_last_level_is_the_hardest()
    {
        var tens = Curve.Chunk(10).Select(t => t.Average(l => l.Rating)).ToList();
        for (var t = 1; t < tens.Count; t++)
        {
            Assert.True(tens[t] > tens[t - 1], $"levels {t * 10 + 1}-{t * 10 + 10} average {tens[t]:0.0}, not above the {tens[t - 1]:0.0} of the ten before");
        }

        var finale = Curve[^1].Rating;
        Assert.All(Curve[..^1].Select((l, i) => (l.Rating, Level: i + 1)), l => Assert.True(l.Rating < finale, $"level {l.Level} is rated as hard as the finale"));
    }

    [Fact]
    public void A_hard_level_is_followed_by_a_breather()
    {
        for (var i = 0; i + 1 < Curve.Length; i++)
        {
            if (Curve[i].Rating >= 4)
            {
                Assert.True(Curve[i + 1].Rating < Curve[i].Rating, $"level {i + 2} is no lighter than the hard level {i + 1} before it");
            }
        }
    }
}
