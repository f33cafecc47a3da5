/*
 * Checks the pure rules behind hiring: the salary a worker asks, the name key drawn from a seed,
 * and the premium price offered against a chosen salary. No store is started; each test builds a
 * generator or calls a static rule directly, so a failure points at the arithmetic. The
 * negotiation tests chain two rules, because SalaryRange supplies the ends that PremiumPrice
 * interpolates between.
 */
using Game.People.Staff;
using Platform.Randomness;

namespace Game.Tests.Staff;

/// <summary>
/// The salary rows fit a time factor of one half up to 2 hours, rising evenly to 1 at 6 hours, with
/// the result rounded up and capped at 300. For example, 100 at 3 hours is 62.5 and asks 63, while
/// 280 x 1.2 would be 336 and asks 300.
/// </summary>
public sealed class StaffRulesTests
{
    private static WorkerSalaryGeneratorBasedOnHireCounter Salaries(GameRandom random, int hires = 0) => new(random, () => hires);

    // Single precision throughout: 100 x 1.2f is a hair above 120, so it asks 121.
    [Theory]
    [InlineData(110, 1.2f, 8, 132)]
    [InlineData(110, 1.2f, 4, 99)]
    [InlineData(100, 1.0f, 3, 63)]
    [InlineData(100, 1.2f, 8, 121)]
    [InlineData(100, 1.0f, 5, 88)]
    [InlineData(100, 1.0f, 6, 100)]
    [InlineData(100, 1.0f, 2, 50)]
    [InlineData(100, 1.0f, 0, 50)]
    [InlineData(101, 1.0f, 1, 51)]
    [InlineData(280, 1.2f, 8, 300)]
    public void Salary_SpeedAndTimeFactors_InSinglePrecision(int drawn, float speed, int hours, int expected) =>
        Assert.Equal(expected, Salaries(new GameRandom(1)).Scale(drawn, hours, speed));

    [Theory]
    [InlineData(0, 90, 120)]
    [InlineData(3, 90, 180)]
    public void Salary_DrawRisesWithTheHireCount(int hires, int low, int high)
    {
        var random = new GameRandom(5);
        var generator = new WorkerSalaryGeneratorBasedOnHireCounter(random, () => hires) { WorkTimeAffectsSalary = false };
        var seen = new HashSet<int>();
        // Speed 1 and the switched-off time factor leave the draw itself visible, and 2000 seeds
        // are enough to come within 3 of both ends.
        for (int seed = 0; seed < 2000; seed++) seen.Add(generator.Generate(seed, 8, 1f));
        Assert.InRange(seen.Min(), low, low + 3);
        Assert.InRange(seen.Max(), high - 3, high);
    }

    [Fact]
    public void Salary_SameSeedSameSalary_AndTheSharedSequenceIsUntouched()
    {
        var random = new GameRandom(42);
        var twin = new GameRandom(42);
        _ = random.Value;
        _ = twin.Value;
        var generator = Salaries(random, hires: 2);
        int first = generator.Generate(123457, 5, 1.1f);
        int again = generator.Generate(123457, 5, 1.1f);
        Assert.Equal(first, again);
        // State is compared before Value, since reading Value moves the sequence on.
        Assert.Equal(twin.State, random.State);
        Assert.Equal(twin.Value, random.Value);
    }

    /// <summary>
    /// The rows fit a remainder by five, plus one, that never goes negative: 123457 leaves 2 and
    /// gives key 3. A plain C# remainder of -1 would give key 0.
    /// </summary>
    [Theory]
    [InlineData(123457, "WORKER_NAME_3")]
    [InlineData(0, "WORKER_NAME_1")]
    [InlineData(999999, "WORKER_NAME_5")]
    [InlineData(-1, "WORKER_NAME_5")]
    public void Name_KeyFromTheSeed(int seed, string key) => Assert.Equal(key, new NPCLocalizedNameGeneratorFromRange().KeyFor(seed));

    [Theory]
    [InlineData(100, 50, 10)]
    [InlineData(100, 75, 7)]
    [InlineData(100, 80, 7)] // 30/100 in floats lands under 7
    [InlineData(100, 100, 5)]
    [InlineData(100, 150, 0)]
    [InlineData(91, 46, 10)] // odd core: the whole-dollar ends still reach both prices
    [InlineData(91, 136, 0)]
    [InlineData(91, 91, 5)]
    public void PremiumPrice_FallsAsTheSalaryRises(int core, int salary, int price)
    {
        var (min, max) = WorkerNegotiationsScreen.SalaryRange(core, 0.5f, 1.5f);
        Assert.Equal(price, WorkerNegotiationsScreen.PremiumPrice(salary, min, max, 10, 0));
    }

    /// <summary>
    /// The low end rounds up and the high end down: 91 gives 45.5 to 136.5, so 46 to 136.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 150)]
    [InlineData(91, 46, 136)]
    [InlineData(1, 1, 1)]
    [InlineData(0, 0, 0)]
    public void SalaryRange_WholeEndsInsideTheMultipliedOnes(int core, int min, int max) =>
        Assert.Equal((min, max), WorkerNegotiationsScreen.SalaryRange(core, 0.5f, 1.5f));

    /// <summary>
    /// Cores 0 and 1 give a range of zero width, where interpolating would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void PremiumPrice_EndsThatMeet_CostTheLowestSalarysPrice(int core)
    {
        var (min, max) = WorkerNegotiationsScreen.SalaryRange(core, 0.5f, 1.5f);
        Assert.Equal(10, WorkerNegotiationsScreen.PremiumPrice(core, min, max, 10, 0));
    }
}
