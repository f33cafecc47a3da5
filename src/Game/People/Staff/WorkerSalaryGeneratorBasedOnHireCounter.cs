using Platform.Randomness;

namespace Game.People.Staff;

/// <summary>The core salary: a seeded draw that rises with the hires made so far, scaled by the work speed and cut
/// for a short shift, at most <see cref="MaxSalary"/>.</summary>
/// <remarks>The products are taken in single precision before their ceiling, so 100 at speed 1.2 asks 121 (the
/// float product is a hair above 120). The shared generator is reseeded for the draw and put back after it, so
/// the rest of the game's random sequence is the same with or without the call.</remarks>
public sealed class WorkerSalaryGeneratorBasedOnHireCounter : WorkerSalaryGenerator
{
    private readonly GameRandom _random;
    private readonly Func<int> _hireCount;

    public WorkerSalaryGeneratorBasedOnHireCounter(GameRandom random, Func<int> hireCount)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(hireCount);
        _random = random;
        _hireCount = hireCount;
    }

    public (int x, int y) BaseRange { get; init; } = (90, 120);

    public (int x, int y) MinMaxIncrementsPerHire { get; init; } = (0, 20);

    public int MaxSalary { get; init; } = 300;

    public bool WorkSpeedAffectsSalary { get; init; } = true;

    public bool WorkTimeAffectsSalary { get; init; } = true;

    /// <summary>Hours from which the salary rises (x) to the hours of a full salary (y).</summary>
    public (int x, int y) WorkTimeSalaryMultiplierTimeRange { get; init; } = (2, 6);

    /// <summary>The salary's factor at the short (x) and full (y) ends of the time range.</summary>
    public (float x, float y) WorkTimeSalaryMultiplierRange { get; init; } = (0.5f, 1f);

    public override int Generate(int seed, int workHours, float workSpeed)
    {
        int h = _hireCount();
        var saved = _random.State;
        _random.InitState(seed);
        int s;
        try
        {
            int low = BaseRange.x + MinMaxIncrementsPerHire.x * h;
            int high = BaseRange.y + MinMaxIncrementsPerHire.y * h;
            s = _random.Range(low, high + 1);
        }
        finally
        {
            _random.State = saved;
        }
        return Scale(s, workHours, workSpeed);
    }

    /// <summary>The speed and time factors and the clamp, applied to a drawn base salary.</summary>
    public int Scale(int baseSalary, int workHours, float workSpeed)
    {
        float s = baseSalary;
        if (WorkSpeedAffectsSalary) s = MathF.Ceiling(s * workSpeed);
        var (from, to) = WorkTimeSalaryMultiplierTimeRange;
        if (WorkTimeAffectsSalary && workHours <= to)
        {
            float t = to == from ? (workHours >= to ? 1f : 0f) : Math.Clamp((workHours - from) / (float)(to - from), 0f, 1f);
            var (low, high) = WorkTimeSalaryMultiplierRange;
            s = MathF.Ceiling(s * (low + (high - low) * t));
        }
        return (int)Math.Clamp(s, 0f, MaxSalary);
    }
}
