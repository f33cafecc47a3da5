using System.Globalization;
using System.Net.Sockets;
using Platform.Timing;

namespace Platform.Net;

/// <summary>One HTTP GET with a timeout and a cap on the body it reads; a routine waits on it.</summary>
/// <remarks>The request runs off the main thread. Every result is written before <see cref="IsDone"/> turns true
/// and never after, so the main thread reads them safely once it sees the operation done, in a later frame.
/// <see cref="Error"/> never holds the address or anything the server sent, so it is safe to log.</remarks>
public sealed class HttpGet : IAsyncOperation
{
    // One client for the process: it is a connection pool and holds no game state, and a client per request
    // would leave sockets behind. Redirects are refused so an answer always comes from the address asked.
    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    private volatile bool _done;

    private HttpGet()
    {
    }

    public bool IsDone => _done;

    /// <summary>The request ended with a success status and a body within the cap.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The status the server answered with, or 0 when none came.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body on success, else null.</summary>
    public byte[]? Body { get; private set; }

    /// <summary>Why the request failed ("connection refused", "HTTP 404", ...), empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The request failed before any answer came (refused, unreachable, no answer in time): the
    /// server is away, rather than answering wrongly.</summary>
    public bool IsUnreachable { get; private set; }

    /// <summary>Sends the request at once and returns; the result comes in a later frame.</summary>
    public static HttpGet Start(Uri url, TimeSpan timeout, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(timeout, TimeSpan.Zero);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        var get = new HttpGet();
        _ = Task.Run(() => get.RunAsync(url, timeout, maxBytes));
        return get;
    }

    private async Task RunAsync(Uri url, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (StatusCode is < 200 or > 299)
            {
                Fail(string.Create(CultureInfo.InvariantCulture, $"HTTP {StatusCode}"), unreachable: false);
                return;
            }
            if (response.Content.Headers.ContentLength > maxBytes)
            {
                Fail(TooLarge(maxBytes), unreachable: false);
                return;
            }
            var stream = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            await using (stream.ConfigureAwait(false))
            {
                var body = await ReadCappedAsync(stream, maxBytes, cancel.Token).ConfigureAwait(false);
                if (body is null) Fail(TooLarge(maxBytes), unreachable: false);
                else Succeed(body);
            }
        }
        catch (OperationCanceledException)
        {
            Fail(string.Create(CultureInfo.InvariantCulture, $"no answer within {timeout.TotalSeconds:0.###} s"), unreachable: true);
        }
        catch (HttpRequestException e)
        {
            Fail(Describe(e), unreachable: e.StatusCode is null && e.HttpRequestError is HttpRequestError.ConnectionError or HttpRequestError.NameResolutionError);
        }
        catch (IOException)
        {
            Fail("connection lost while reading the answer", unreachable: true);
        }
        catch (Exception e)
        {
            // The background boundary: whatever went wrong, the waiting routine must hear of an end.
            Fail("request failed: " + e.GetType().Name, unreachable: false);
        }
    }

    private static async Task<byte[]?> ReadCappedAsync(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (read == 0) return buffer.ToArray();
            if (buffer.Length + read > maxBytes) return null;
            buffer.Write(chunk, 0, read);
        }
    }

    private static string TooLarge(int maxBytes) =>
        string.Create(CultureInfo.InvariantCulture, $"answer larger than {maxBytes} bytes");

    private static string Describe(HttpRequestException e)
    {
        if (e.InnerException is SocketException socket && socket.SocketErrorCode == SocketError.ConnectionRefused)
            return "connection refused";
        return e.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "host not found",
            HttpRequestError.ConnectionError => "cannot connect",
            HttpRequestError.SecureConnectionError => "secure connection failed",
            HttpRequestError.ResponseEnded => "connection closed before the answer ended",
            HttpRequestError.InvalidResponse => "invalid answer",
            _ => "request failed (" + e.HttpRequestError + ")",
        };
    }

    private void Succeed(byte[] body)
    {
        Body = body;
        Succeeded = true;
        _done = true;
    }

    private void Fail(string error, bool unreachable)
    {
        Error = error;
        IsUnreachable = unreachable;
        _done = true;
    }
}
