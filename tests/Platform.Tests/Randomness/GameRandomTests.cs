/*
 * Checks the seeded generator's contract: a saved state replays its draws, results stay inside the
 * asked range, and each integer below the upper end can come up. Bounds are tried on generated
 * seeds and ranges, the rest on fixed seeds.
 */
using CsCheck;
using Platform.Randomness;

namespace Platform.Tests.Randomness;

public sealed class GameRandomTests
{
    [Fact]
    public void RestoredState_RepeatsTheSameDraws()
    {
        var random = new GameRandom(42);
        // One draw first, so the saved state lies mid-sequence and differs from a fresh seed.
        random.Range(0, 10);
        var saved = random.State;
        float[] first = [random.Value, random.Range(-3f, 3f), random.Range(0, 1000)];
        random.State = saved;
        float[] again = [random.Value, random.Range(-3f, 3f), random.Range(0, 1000)];
        Assert.Equal(first, again);
        Assert.NotEqual(new GameRandom(1).NextUInt(), new GameRandom(2).NextUInt());
    }

    [Fact]
    public void Ranges_StayInsideTheirBounds()
    {
        Gen.Int.Select(Gen.Int[-1000, 1000], Gen.Int[1, 50]).Sample((seed, min, span) =>
        {
            var random = new GameRandom(seed);
            for (int i = 0; i < 20; i++)
            {
                // The integer range excludes its upper end, while the float range below may return
                // it.
                int n = random.Range(min, min + span);
                if (n < min || n >= min + span) return false;
                float f = random.Range(min, (float)(min + span));
                if (f < min || f > min + span) return false;
                if (random.InsideUnitCircle.Length() > 1.0001f || random.InsideUnitSphere.Length() > 1.0001f) return false;
            }
            return true;
        });
    }

    [Fact]
    public void IntegerRange_ReachesEveryValueBelowTheUpperEnd()
    {
        var random = new GameRandom(7);
        var seen = new bool[4];
        for (int i = 0; i < 200; i++) seen[random.Range(0, 4)] = true;
        Assert.All(seen, Assert.True);
        // An empty range gives its lower end instead of throwing.
        Assert.Equal(5, random.Range(5, 5));
    }
}
