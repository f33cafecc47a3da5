/*
 * Checks which addresses SystemBrowser passes on and what it reports back. Each test takes the
 * service from a new engine and swaps its launcher for a double, so no real browser starts: one
 * double records the addresses it is given, the other refuses them.
 */
using Platform.Logging;
using Platform.Scene;
using Platform.Vendors;

namespace Platform.Tests.Vendors;

public sealed class SystemBrowserTests
{
    private static (SystemBrowser Browser, RecordingUrlLauncher Launcher) Make()
    {
        var engine = new Engine(new EngineOptions());
        var browser = engine.Service<SystemBrowser>();
        var launcher = new RecordingUrlLauncher();
        browser.Launcher = launcher;
        return (browser, launcher);
    }

    /// <summary>
    /// The launcher sees the parsed form of the address: outer spaces are gone, and a bare host
    /// gains the slash of its root path.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy?lang=en&x=1", "https://example.com/privacy?lang=en&x=1")]
    [InlineData("http://example.com", "http://example.com/")]
    [InlineData("  https://example.com/terms  ", "https://example.com/terms")]
    public void HttpAndHttps_AreOpened_AsOneAddress(string url, string opened)
    {
        var (browser, launcher) = Make();
        Assert.True(browser.OpenUrl(url));
        Assert.Equal([opened], launcher.Opened);
    }

    /// <summary>
    /// A refusal returns false without an exception, even for null, and never reaches the launcher.
    /// On Unix a rooted path can parse as an absolute file address, so successful parsing alone is
    /// not enough.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/privacy")]
    [InlineData("example.com")]
    [InlineData("https://")]
    [InlineData("; rm -rf ~")]
    [InlineData("")]
    [InlineData(null)]
    public void AnythingElse_IsRefused(string? url)
    {
        var (browser, launcher) = Make();
        Assert.False(browser.OpenUrl(url));
        Assert.Empty(launcher.Opened);
    }

    [Fact]
    public void ALauncherThatCannotStart_IsReportedAsAWarning()
    {
        var engine = new Engine(new EngineOptions());
        var sink = new MemoryLogSink();
        engine.Log.AddSink(sink);
        var browser = engine.Service<SystemBrowser>();
        browser.Launcher = new FailingLauncher();
        // The address itself is acceptable, so both the false and the warning stem from the
        // launcher's answer.
        Assert.False(browser.OpenUrl("https://example.com"));
        Assert.Contains(sink.Entries, e => e.Level == LogLevel.Warning);
    }

    private sealed class FailingLauncher : IUrlLauncher
    {
        public bool Launch(Uri address) => false;
    }
}
