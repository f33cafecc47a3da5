namespace ConfigServer;

/// <summary>How the server answers a configuration request.</summary>
public enum ConfigAnswer
{
    /// <summary>200 with the current document.</summary>
    Document,
    NotFound,
    ServerError,

    /// <summary>200 with a text that is not JSON.</summary>
    BadJson,

    /// <summary>200 with an empty body.</summary>
    Empty,

    /// <summary>200 with an HTML page, as a captive portal sends.</summary>
    Html,

    /// <summary>Accepts the request and never answers.</summary>
    Hang,

    /// <summary>Sends the headers and a few bytes of the body, then nothing more.</summary>
    SlowBody,

    /// <summary>200 announcing a body of 2 MiB.</summary>
    Oversized,

    /// <summary>200 streaming 2 MiB in chunks, with no length announced.</summary>
    OversizedChunked,
}
