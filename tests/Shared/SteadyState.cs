namespace TestSupport;

/// <summary>Measures steady-state allocation in whole windows of work on the test's thread.</summary>
/// <remarks>Linked into both test projects.</remarks>
internal static class SteadyState
{
    /// <summary>Runs <paramref name="window"/> up to <paramref name="attempts"/> times back to back and passes
    /// once a whole window allocates nothing. The runtime now and then puts a few kilobytes on the thread
    /// once (seen only on a loaded machine); an allocation of the code under test shows in every window.</summary>
    public static void AssertAllocatesNothing(Action window, int attempts = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(attempts, 1);
        var allocated = new long[attempts];
        for (int i = 0; i < attempts; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            allocated[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated[i] == 0) return;
        }
        Assert.Fail($"Every window allocated: {string.Join(", ", allocated)} bytes.");
    }
}
