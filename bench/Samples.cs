using System.Globalization;

namespace PencilPairs.Bench;

/// <summary>Several readings of one figure, shown as median with the least and the most.</summary>
internal sealed class Samples
{
    private readonly List<double> _values = [];

    public void Add(double value) => _values.Add(value);

    public int Count => _values.Count;

    public double Median => Sorted().ElementAt(_values.Count / 2);

    public double Min => _values.Min();

    public double Max => _values.Max();

    /// <summary>"median (min-max)" with <paramref name="format"/> for each.</summary>
    public string Show(string format = "F1") =>
        _values.Count == 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{Median.ToString(format, CultureInfo.InvariantCulture)} ({Min.ToString(format, CultureInfo.InvariantCulture)}-{Max.ToString(format, CultureInfo.InvariantCulture)})");

    /// <summary>This figure's median over <paramref name="floor"/>'s.</summary>
    public string Over(Samples floor) => _values.Count == 0 || floor.Count == 0 ? "-" : (Median / floor.Median).ToString("F2", CultureInfo.InvariantCulture);

    private IEnumerable<double> Sorted() => _values.Order();
}
