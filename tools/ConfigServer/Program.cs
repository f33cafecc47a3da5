/*
 * Runs a development configuration server until Ctrl+C: options are parsed first, then the started
 * server is given its answer mode and document, and the program waits on a task.
 */
using System.Globalization;
using ConfigServer;

// dotnet run --project tools/ConfigServer -- [--port 8765] [--variant NAME] [--answer MODE]
int port = 8765;
string? variant = null;
var answer = ConfigAnswer.Document;
// Reads name and value pairs, so a repeated option's last value wins.
for (int i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--port": port = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
        case "--variant": variant = args[i + 1]; break;
        case "--answer": answer = Enum.Parse<ConfigAnswer>(args[i + 1], ignoreCase: true); break;
        default:
            Console.Error.WriteLine($"Unknown option {args[i]}. Variants: {string.Join(", ", SampleConfig.VariantNames)}. Answers: {string.Join(", ", Enum.GetNames<ConfigAnswer>())}.");
            return 2;
    }
}

using var server = DevConfigServer.Start(port);
server.Answer = answer;
if (variant is not null) server.Document = SampleConfig.Variant(variant);
Console.WriteLine($"Serving {variant ?? "the sample"} ({answer}) at {server.BaseAddress}/<key>/config.json and {server.ContentAddress}/; Ctrl+C stops.");
var stopped = new TaskCompletionSource();
Console.CancelKeyPress += (_, e) =>
{
    // Suppresses the default termination, so the await below completes and the server is disposed.
    e.Cancel = true;
    // On a repeated Ctrl+C this returns false, where SetResult would throw.
    stopped.TrySetResult();
};
await stopped.Task;
return 0;
