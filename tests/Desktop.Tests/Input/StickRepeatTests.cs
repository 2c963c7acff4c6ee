/*
 * Feeds timed stick positions to a StickRepeat and compares the direction presses it returns, one
 * result per sample.
 */
using PencilPairs.Desktop.Backend.Window;
using PencilPairs.Platform.Input;

namespace PencilPairs.Desktop.Tests.Input;

public sealed class StickRepeatTests
{
    /// <summary>
    /// A push of 0.4 is ignored and 0.6 counts. Held from 0 s, the stick repeats at 0.46 but not
    /// 0.44, then at 0.62 but not 0.6. Positive y is Down, the larger axis wins, and a new
    /// direction presses at once.
    /// </summary>
    public static TheoryData<string, string> Pushes => new()
    {
        // stick samples "x,y@seconds", and the presses they make ("-" for none)
        { "0,0@0 0.4,0@0.1 0,-0.3@0.2", "- - -" },
        { "0.8,0@0 0.8,0.1@0.2 0.8,0@0.44 0.8,0@0.46 0.8,0@0.6 0.8,0@0.62", "Right - - Right - Right" },
        { "0,-0.9@0 0,0@0.1 0,-0.9@0.2", "Up - Up" },
        { "-0.6,0.7@0 -0.9,0.7@0.1", "Down Left" },
        { "0.6,0@0 0.4,0@0.1 0.6,0@0.2", "Right - Right" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_stick_pushed_past_its_deadzone_presses_once_then_repeats_as_a_held_key(string samples, string presses)
    {
        var stick = new StickRepeat();
        // Select is lazy: the stick sees the samples when string.Join walks them, once and in
        // order.
        var got = samples.Split(' ').Select(s =>
        {
            var (xy, at) = (s.Split('@')[0].Split(','), double.Parse(s.Split('@')[1], System.Globalization.CultureInfo.InvariantCulture));
            PadButton? press = stick.Next(float.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture), at);
            return press?.ToString() ?? "-";
        });
        Assert.Equal(presses, string.Join(' ', got));
    }
}
