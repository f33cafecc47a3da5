/*
 * Runs a small HTTP server that can give good, broken, slow or oversized answers, to try out how a
 * client copes. Start binds a listener and hands it to the private constructor, which launches the
 * accept loop; the loop passes each request to its own task, so a hanging answer does not hold up
 * the others. AnswerAsync records the path and chooses between content files, which ignore Answer,
 * and the configuration, where Answer picks the behaviour. Dispose cancels the shared token, which
 * frees waiting answers, and closes the listener, which ends the loop.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace ConfigServer;

/// <summary>Serves the framework's configuration at "/{key}/config.json" and content files under "/cdn/", on a
/// loopback port, answering as <see cref="Answer"/> says.</summary>
/// <remarks>Requests are served on the thread pool; set the answer and the document before the request.</remarks>
public sealed class DevConfigServer : IDisposable
{
    private const int OversizedBytes = 2 * 1024 * 1024;

    private readonly HttpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly List<string> _requests = new();
    private readonly Task _loop;
    /// <summary>
    /// Volatile, because pool threads read it while the owner may replace it.
    /// </summary>
    private volatile string _document = SampleConfig.Document;

    private DevConfigServer(HttpListener listener, int port)
    {
        _listener = listener;
        Port = port;
        // Comes last, because the loop uses the listener at once; the listener must already be
        // started.
        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    /// <summary>The configuration endpoint: "http://127.0.0.1:port".</summary>
    public string BaseAddress => $"http://127.0.0.1:{Port}";

    /// <summary>The content host: the base address followed by "/cdn".</summary>
    public string ContentAddress => BaseAddress + "/cdn";

    public ConfigAnswer Answer { get; set; } = ConfigAnswer.Document;

    /// <summary>The content files by path under "/cdn/"; the sample's pictures to begin with.</summary>
    public ConcurrentDictionary<string, byte[]> Files { get; } = new(SampleConfig.Files, StringComparer.Ordinal);

    /// <summary>The document a <see cref="ConfigAnswer.Document"/> answer sends.</summary>
    public string Document
    {
        get => _document;
        set => _document = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The paths asked for, in order.</summary>
    public IReadOnlyList<string> Requests
    {
        get
        {
            // Returns a copy, so a caller can go through it while requests still arrive.
            lock (_requests) return _requests.ToArray();
        }
    }

    /// <summary>Starts on the port, or on a free one when it is 0.</summary>
    public static DevConfigServer Start(int port = 0)
    {
        // With port 0, a port lost to another process is replaced by a new one, up to six tries in
        // all (attempts 0 to 5). A fixed port gets one try, and its failure reaches the caller.
        for (int attempt = 0; ; attempt++)
        {
            int chosen = port != 0 ? port : FreePort();
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{chosen}/");
            try
            {
                listener.Start();
                return new DevConfigServer(listener, chosen);
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                // Another process took the free port between the probe and the start.
                listener.Close();
            }
        }
    }

    /// <summary>A loopback port that nothing listens on (for a refused connection).</summary>
    public static int FreePort()
    {
        // Binding to port 0 makes the system choose a free port. Stopping the probe releases it,
        // so the port is not reserved for the caller.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // The cancellation releases answers that would wait without end. The token source is
        // disposed last, after up to 5 s of waiting for the loop.
        _stop.Cancel();
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The loop ends with the listener; how it ended does not matter here.
        }
        _stop.Dispose();
    }

    private async Task ServeAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await _listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending call throw, which is the normal way out
                // of the loop.
                return;
            }
            // The task is not awaited, so AnswerAsync has to handle connection errors itself.
            _ = Task.Run(() => AnswerAsync(context));
        }
    }

    private async Task AnswerAsync(HttpListenerContext context)
    {
        var response = context.Response;
        string path = context.Request.Url?.AbsolutePath ?? "/";
        // Recorded before an answer is sent, so requests that hang or fail are listed too. The
        // lock is needed because several tasks can add at once.
        lock (_requests) _requests.Add(path);
        try
        {
            // This prefix is tested first, so a config.json below it counts as a content file.
            if (path.StartsWith("/cdn/", StringComparison.Ordinal))
            {
                string file = path["/cdn/".Length..];
                // The truncated path wins over an entry of the same name in Files.
                if (file == SampleConfig.TruncatedPath) await SendTruncatedAsync(response).ConfigureAwait(false);
                else if (Files.TryGetValue(file, out var bytes)) await SendAsync(response, 200, "image/png", bytes).ConfigureAwait(false);
                else await SendAsync(response, 404, "text/plain", "not found"u8.ToArray()).ConfigureAwait(false);
                return;
            }
            if (!path.EndsWith("/config.json", StringComparison.Ordinal))
            {
                await SendAsync(response, 404, "text/plain", "not found"u8.ToArray()).ConfigureAwait(false);
                return;
            }
            await AnswerConfigAsync(response).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or OperationCanceledException or InvalidOperationException)
        {
            // The client gave up (a timeout, a size cap) or the server is stopping.
            try
            {
                response.Abort();
            }
            catch (ObjectDisposedException)
            {
                // Already closed.
            }
        }
    }

    private async Task AnswerConfigAsync(HttpListenerResponse response)
    {
        switch (Answer)
        {
            case ConfigAnswer.Document:
                await SendAsync(response, 200, "application/json", Encoding.UTF8.GetBytes(Document)).ConfigureAwait(false);
                break;
            case ConfigAnswer.NotFound:
                await SendAsync(response, 404, "text/plain", "not found"u8.ToArray()).ConfigureAwait(false);
                break;
            case ConfigAnswer.ServerError:
                await SendAsync(response, 500, "text/plain", "internal error"u8.ToArray()).ConfigureAwait(false);
                break;
            case ConfigAnswer.BadJson:
                // The text ends inside a string value, which makes it invalid JSON.
                await SendAsync(response, 200, "application/json", "{\"app_id\": \"0123"u8.ToArray()).ConfigureAwait(false);
                break;
            case ConfigAnswer.Empty:
                await SendAsync(response, 200, "application/json", []).ConfigureAwait(false);
                break;
            case ConfigAnswer.Html:
                await SendAsync(response, 200, "text/html", "<html><body>Sign in to the network</body></html>"u8.ToArray()).ConfigureAwait(false);
                break;
            case ConfigAnswer.Hang:
                // Nothing is sent. The wait ends only when the token is cancelled, and the
                // resulting exception leads to the abort in AnswerAsync.
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                break;
            case ConfigAnswer.SlowBody:
                byte[] body = Encoding.UTF8.GetBytes(Document);
                response.StatusCode = 200;
                response.ContentLength64 = body.Length;
                // Needs a document of at least 16 bytes in UTF-8, or the slice throws. The full
                // length is already announced, so the client keeps waiting for the rest.
                await response.OutputStream.WriteAsync(body.AsMemory(0, 16), _stop.Token).ConfigureAwait(false);
                await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
                await Task.Delay(Timeout.Infinite, _stop.Token).ConfigureAwait(false);
                break;
            case ConfigAnswer.Oversized:
                await SendAsync(response, 200, "application/json", new byte[OversizedBytes]).ConfigureAwait(false);
                break;
            case ConfigAnswer.OversizedChunked:
                response.StatusCode = 200;
                response.SendChunked = true;
                var chunk = new byte[64 * 1024];
                // Spaces are legal before a JSON value, so a client cannot reject the stream by
                // its syntax and has to count the bytes.
                Array.Fill(chunk, (byte)' ');
                // 2 MiB in pieces of 64 KiB makes 32 writes. If the client hangs up sooner, a
                // failing write ends the loop and AnswerAsync catches the exception.
                for (int sent = 0; sent < OversizedBytes; sent += chunk.Length)
                    await response.OutputStream.WriteAsync(chunk, _stop.Token).ConfigureAwait(false);
                response.Close();
                break;
        }
    }

    // Announces the whole picture, sends half of it and hangs up.
    private async Task SendTruncatedAsync(HttpListenerResponse response)
    {
        byte[] body = SampleConfig.Still;
        response.StatusCode = 200;
        response.ContentType = "image/png";
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body.AsMemory(0, body.Length / 2), _stop.Token).ConfigureAwait(false);
        await response.OutputStream.FlushAsync(_stop.Token).ConfigureAwait(false);
        // Drops the connection while half of the announced bytes are unsent, so the client can
        // tell a broken transfer from a short file.
        response.Abort();
    }

    private async Task SendAsync(HttpListenerResponse response, int status, string contentType, byte[] body)
    {
        // Status, type and length have to be set before the first write, because that sends the
        // headers.
        response.StatusCode = status;
        response.ContentType = contentType;
        response.ContentLength64 = body.Length;
        await response.OutputStream.WriteAsync(body, _stop.Token).ConfigureAwait(false);
        response.Close();
    }
}
