using System.Diagnostics;

namespace Supermarket.Tests;

/// <summary>The built executable, started as a child process the way a player's shell starts it.</summary>
internal static class GameProcess
{
    private static string Executable => Path.Combine(AppContext.BaseDirectory, "supermarket.dll");

    // dotnet test names the host it runs under; outside it, the one on the PATH.
    private static string Host => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    public static Process Start(IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Host)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Executable);
        foreach (string arg in args) info.ArgumentList.Add(arg);
        return Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
    }

    /// <summary>Runs the game to its end.</summary>
    public static (int Exit, string Output, string Errors) Run(params string[] args)
    {
        using var process = Start(args);
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "The game did not end.");
        return (process.ExitCode, output.Result, errors);
    }
}
