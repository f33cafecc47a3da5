/*
 * Collects frame timings in five parallel lists, one per phase plus the frame's sum, and condenses
 * them into percentiles. Add appends to all five lists at once, so they stay equally long and the
 * frame count can be read from the last one. AddAll pools another instance's samples with these.
 */
using System.Globalization;

namespace Platform.Desktop.Bench;

/// <summary>The phase times of many frames of one case: step, scene, interface and swap, in milliseconds.</summary>
internal sealed class FramePhases
{
    public const int Step = 0, Scene = 1, Interface = 2, Swap = 3, Total = 4;

    /// <summary>
    /// Same order as the phase constants, because Describe pairs names and sample lists by index.
    /// </summary>
    private static readonly string[] Names = ["step", "scene", "interface", "swap", "frame"];

    private readonly List<double>[] _samples = [new(), new(), new(), new(), new()];

    public int Frames => _samples[Total].Count;

    public void Add(double step, double scene, double ui, double swap)
    {
        _samples[Step].Add(step);
        _samples[Scene].Add(scene);
        _samples[Interface].Add(ui);
        _samples[Swap].Add(swap);
        _samples[Total].Add(step + scene + ui + swap);
    }

    public double Median(int phase) => Percentile(_samples[phase], 0.5);

    public void Clear()
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i].Clear();
    }

    public void AddAll(FramePhases other)
    {
        for (int i = 0; i < _samples.Length; i++) _samples[i].AddRange(other._samples[i]);
    }

    public string Describe()
    {
        var inv = CultureInfo.InvariantCulture;
        var parts = new List<string>();
        for (int i = 0; i < _samples.Length; i++)
        {
            var s = _samples[i];
            // Median, 95th percentile and maximum, in that order.
            parts.Add(string.Create(inv, $"{Names[i]} {Percentile(s, 0.5):0.00}/{Percentile(s, 0.95):0.00}/{Percentile(s, 1.0):0.00}"));
        }
        return string.Join("  ", parts);
    }

    /// <summary>
    /// Nearest rank on a sorted copy, leaving the samples in arrival order: 5 samples at 0.5 give
    /// ceil(2.5) - 1 = index 2, the middle one. No samples give 0.
    /// </summary>
    private static double Percentile(List<double> samples, double p)
    {
        if (samples.Count == 0) return 0;
        var sorted = samples.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1 < 0 ? 0 : (int)Math.Ceiling(p * sorted.Length) - 1)];
    }
}
