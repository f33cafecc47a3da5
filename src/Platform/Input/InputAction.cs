using System.Numerics;

namespace Platform.Input;

/// <summary>A polled two-axis action: the strongest of its bound controls this frame.</summary>
/// <remarks>A stick binding reads the physical pad and the on-screen pad and takes the stronger; a "2DVector"
/// composite of keys gives a vector of length 1 on diagonals too. Reading allocates nothing.</remarks>
public sealed class InputAction
{
    private readonly List<Source> _sources = new();
    private InputState? _input;
    private VirtualGamepad? _virtual;

    internal InputAction(InputActionMap map, string name, string id, string type, string expectedControlType)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ExpectedControlType = expectedControlType;
    }

    public InputActionMap Map { get; }

    public string Name { get; }

    public string Id { get; }

    public string Type { get; }

    public string ExpectedControlType { get; }

    public bool Enabled => Map.Enabled;

    public List<InputBinding> Bindings { get; } = new();

    /// <summary>The action's value now; zero while its map is disabled.</summary>
    public Vector2 ReadValue()
    {
        if (!Enabled || _input is null) return Vector2.Zero;
        Vector2 best = Vector2.Zero;
        float bestLength = 0f;
        for (int i = 0; i < _sources.Count; i++)
        {
            Vector2 v = Read(_sources[i]);
            float l = v.LengthSquared();
            if (l > bestLength)
            {
                best = v;
                bestLength = l;
            }
        }
        return best;
    }

    internal void Connect(InputState input, VirtualGamepad virtualPad)
    {
        _input = input;
        _virtual = virtualPad;
    }

    internal void AddStick(InputControl control) => _sources.Add(new Source(control, Key.None, Key.None, Key.None, Key.None));

    internal void AddComposite(Key up, Key down, Key left, Key right) =>
        _sources.Add(new Source(InputControl.Key, up, down, left, right));

    private Vector2 Read(in Source s)
    {
        var input = _input!;
        switch (s.Control)
        {
            case InputControl.GamepadLeftStick: return Stronger(input.LeftStick, _virtual?.LeftStick ?? Vector2.Zero);
            case InputControl.GamepadRightStick: return Stronger(input.RightStick, _virtual?.RightStick ?? Vector2.Zero);
        }
        var v = new Vector2(Down(input, s.Right) - Down(input, s.Left), Down(input, s.Up) - Down(input, s.Down));
        float l = v.Length();
        return l > 1e-6f ? v / l : Vector2.Zero;
    }

    private static float Down(InputState input, Key key) => key != Key.None && input.IsDown(key) ? 1f : 0f;

    private static Vector2 Stronger(Vector2 a, Vector2 b) => b.LengthSquared() > a.LengthSquared() ? b : a;

    private readonly record struct Source(InputControl Control, Key Up, Key Down, Key Left, Key Right);
}
