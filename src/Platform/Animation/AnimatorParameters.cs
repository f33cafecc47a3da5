namespace Platform.Animation;

/// <summary>Named float values an animator's clips read ("Speed").</summary>
/// <remarks>Reading or writing a known name allocates nothing; the first write of a new name adds it. An id from
/// <see cref="Id"/> skips the name look-up on the hot path.</remarks>
public sealed class AnimatorParameters
{
    private readonly Dictionary<string, int> _ids = new(StringComparer.Ordinal);
    private readonly List<float> _values = new();

    /// <summary>The id of a parameter, adding it (at 0) when new.</summary>
    public int Id(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_ids.TryGetValue(name, out int id)) return id;
        _ids.Add(name, _values.Count);
        _values.Add(0f);
        return _values.Count - 1;
    }

    public void SetFloat(string name, float value) => _values[Id(name)] = value;

    public void SetFloat(int id, float value) => _values[id] = value;

    /// <summary>The value of a parameter; 0 for a name never set.</summary>
    public float GetFloat(string name) => _ids.TryGetValue(name, out int id) ? _values[id] : 0f;

    public float GetFloat(int id) => _values[id];
}
