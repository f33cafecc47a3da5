/*
 * Starts the real game with faulty arguments and checks that it exits with 2 and explains itself
 * on the error stream without a stack trace. The rows pair a command line with the exact sentence
 * expected, so a change to an option's wording or limits must be made here too.
 */
namespace Supermarket.Tests;

public sealed class CommandLineTests
{
    /// <summary>
    /// The seconds rows fail in different ways: 1e309 is beyond the range of a double, 1e12 is
    /// finite but too large, -1 is too small, and NaN makes every ordered comparison false, so
    /// asking only "below or above the limits?" would let it through.
    /// </summary>
    [Theory]
    [InlineData("--seed abc", "--seed takes a whole number from -2147483648 to 2147483647 (got 'abc').")]
    [InlineData("--seed 99999999999", "--seed takes a whole number from -2147483648 to 2147483647 (got '99999999999').")]
    [InlineData("--headless --seconds x", "--seconds takes a number of seconds from 0 to 35791394 (got 'x').")]
    [InlineData("--headless --seconds 1e309", "--seconds takes a number of seconds from 0 to 35791394 (got '1e309').")]
    [InlineData("--headless --seconds 1e12", "--seconds takes a number of seconds from 0 to 35791394 (got '1e12').")]
    [InlineData("--headless --seconds -1", "--seconds takes a number of seconds from 0 to 35791394 (got '-1').")]
    [InlineData("--headless --seconds NaN", "--seconds takes a number of seconds from 0 to 35791394 (got 'NaN').")]
    [InlineData("--windowed 10x10", "--windowed takes WxH from 320x200 to 16384x16384, such as 1280x720 (got '10x10').")]
    [InlineData("--frames 0 --screenshot a.png", "--frames takes a whole number from 1 to 2147483647 (got '0').")]
    [InlineData("--frames many", "--frames takes a whole number from 1 to 2147483647 (got 'many').")]
    [InlineData("--headless", "--headless needs --seconds S.")]
    public void BadValue_GetsOnePlainSentence_AndExitCode2(string args, string sentence)
    {
        // The split is at single spaces, so no argument in a row can contain one.
        var (exit, output, errors) = GameProcess.Run(args.Split(' '));

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        string[] lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["supermarket: " + sentence, "Try 'supermarket --help'."], lines);
    }

    [Fact]
    public void UnknownOption_IsRefusedWithExitCode2_AndNoTypeNames()
    {
        var (exit, _, errors) = GameProcess.Run("--sed", "1");

        Assert.Equal(2, exit);
        Assert.DoesNotContain("System.", errors);
        Assert.DoesNotContain("   at ", errors);
    }
}
