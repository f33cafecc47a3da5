/*
 * Checks that SteadyState forgives an allocation in one window but fails when all of them
 * allocate.
 */
namespace TestSupport;

public sealed class SteadyStateWindowTests
{
    [Fact]
    public void AWindowThatAllocatesOnlyOnce_Passes()
    {
        object? kept = null;
        int windows = 0;
        SteadyState.AssertAllocatesNothing(() =>
        {
            if (windows++ == 0) kept = new byte[100];
        });
        // The first window allocates; the second does not and ends the run, so the third is never
        // started.
        Assert.Equal(2, windows);
        Assert.NotNull(kept);
    }

    [Fact]
    public void AWindowThatAllocatesEveryTime_Fails_WithEveryWindowsCount()
    {
        object? kept = null;
        var failure = Assert.ThrowsAny<Xunit.Sdk.XunitException>(
            () => SteadyState.AssertAllocatesNothing(() => kept = new byte[100]));
        // One non-zero count for each of the three default attempts.
        Assert.Matches(@"allocated: [1-9]\d*, [1-9]\d*, [1-9]\d* bytes", failure.Message);
        Assert.NotNull(kept);
    }
}
