using Platform.Logging;
using Platform.Scene;

namespace Platform.Vendors;

/// <summary>The stand-in of the install-attribution service: one instance per API key.</summary>
/// <remarks>One per game (<c>engine.Service&lt;AttributionService&gt;()</c>). The keys are never logged.</remarks>
public sealed class AttributionService : IEngineService
{
    private readonly List<(string Key, AttributionInstance Instance)> _instances = new();
    private VendorRecorder _recorder = null!;

    void IEngineService.Bind(Engine engine) => _recorder = engine.Service<VendorRecorder>();

    public AttributionInstance GetInstance(Secret apiKey)
    {
        for (int i = 0; i < _instances.Count; i++)
            if (_instances[i].Key == apiKey.Value) return _instances[i].Instance;
        var created = new AttributionInstance(_recorder);
        _instances.Add((apiKey.Value, created));
        return created;
    }
}
