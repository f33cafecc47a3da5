using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Game.Core.Save;

/// <summary>Writes the save file's JSON text, compact or indented, as UTF-8 bytes without byte-order mark.</summary>
/// <remarks>Every character above 127 is escaped, so the output is plain ASCII. Only valid JSON comes out:
/// control characters become \u00XX and a non-finite float is written as 0 (and counted).</remarks>
// Saves are rare, so the tiered JIT would leave the writer unoptimised for many of them: its methods are compiled
// optimised at their first call.
internal sealed class SaveJsonWriter
{
    private const int IndentWidth = 4;

    // Formatting a float costs more than all the rest of a save, and most saved places and angles are the same
    // from one save to the next: the text of recent floats is kept by bit pattern. G7 text is at most 15 bytes.
    private const int FloatCacheBits = 12;
    private const int FloatSlot = 16;
    private readonly uint[] _floatBits = new uint[1 << FloatCacheBits];
    private readonly byte[] _floatLength = new byte[1 << FloatCacheBits];
    private readonly byte[] _floatText = new byte[(1 << FloatCacheBits) * FloatSlot];

    private readonly bool _indented;
    private byte[] _buffer;
    private int _length;
    private bool[] _hasItems = new bool[32];
    private int _depth;
    private bool _afterName;

    public SaveJsonWriter(bool indented, int capacity = 4096)
    {
        _indented = indented;
        _buffer = new byte[Math.Max(capacity, 64)];
    }

    public bool Indented => _indented;

    /// <summary>Empties the writer for the next document, keeping its buffer.</summary>
    public void Reset()
    {
        _length = 0;
        _depth = 0;
        _afterName = false;
        NonFiniteCount = 0;
    }

    /// <summary>Floats that were NaN or infinite and went out as 0.</summary>
    public int NonFiniteCount { get; private set; }

    public ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

    public byte[] ToArray() => Written.ToArray();

    public string ToText() => System.Text.Encoding.ASCII.GetString(Written);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginObject()
    {
        BeforeValue();
        Append((byte)'{');
        Push();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndObject() => Pop((byte)'}');

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginArray()
    {
        BeforeValue();
        Append((byte)'[');
        Push();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void EndArray() => Pop((byte)']');

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Name(string name)
    {
        Separate();
        WriteQuoted(name);
        Append((byte)':');
        if (_indented) Append((byte)' ');
        _afterName = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Int(int value)
    {
        BeforeValue();
        Ensure(16);
        value.TryFormat(_buffer.AsSpan(_length), out int written, default, CultureInfo.InvariantCulture);
        _length += written;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Float(float value)
    {
        BeforeValue();
        if (!float.IsFinite(value))
        {
            NonFiniteCount++;
            value = 0f;
        }
        Ensure(FloatSlot);
        uint bits = BitConverter.SingleToUInt32Bits(value);
        int slot = (int)((bits * 0x9E3779B1u) >> (32 - FloatCacheBits));
        int length = _floatLength[slot];
        if (length != 0 && _floatBits[slot] == bits)
        {
            _floatText.AsSpan(slot * FloatSlot, length).CopyTo(_buffer.AsSpan(_length));
            _length += length;
            return;
        }
        var span = _buffer.AsSpan(_length);
        value.TryFormat(span, out int written, "G7", CultureInfo.InvariantCulture);
        // A whole number still has to read back as a float.
        if (span[..written].IndexOfAny((byte)'.', (byte)'E', (byte)'e') < 0)
        {
            span[written++] = (byte)'.';
            span[written++] = (byte)'0';
        }
        span[..written].CopyTo(_floatText.AsSpan(slot * FloatSlot));
        _floatBits[slot] = bits;
        _floatLength[slot] = (byte)written;
        _length += written;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Bool(bool value)
    {
        BeforeValue();
        AppendAscii(value ? "true" : "false");
    }

    public void Null()
    {
        BeforeValue();
        AppendAscii("null");
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void String(string? value)
    {
        BeforeValue();
        if (value is null) AppendAscii("null");
        else WriteQuoted(value);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Vector3(Vector3 v)
    {
        BeginObject();
        Name("x"); Float(v.X);
        Name("y"); Float(v.Y);
        Name("z"); Float(v.Z);
        EndObject();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Quaternion(Quaternion q)
    {
        BeginObject();
        Name("x"); Float(q.X);
        Name("y"); Float(q.Y);
        Name("z"); Float(q.Z);
        Name("w"); Float(q.W);
        EndObject();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void BeforeValue()
    {
        if (_afterName)
        {
            _afterName = false;
            return;
        }
        Separate();
    }

    // A new member or array element: a comma after the previous one, and its own line when indented.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Separate()
    {
        if (_depth == 0) return;
        if (_hasItems[_depth - 1]) Append((byte)',');
        _hasItems[_depth - 1] = true;
        if (_indented) NewLine(_depth);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Push()
    {
        if (_depth == _hasItems.Length) Array.Resize(ref _hasItems, _hasItems.Length * 2);
        _hasItems[_depth++] = false;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pop(byte close)
    {
        if (_depth == 0) throw new InvalidOperationException("No open object or array to close.");
        bool any = _hasItems[--_depth];
        if (_indented && any) NewLine(_depth);
        Append(close);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void NewLine(int level)
    {
        int count = level * IndentWidth;
        Ensure(count + 1);
        _buffer[_length++] = (byte)'\n';
        _buffer.AsSpan(_length, count).Fill((byte)' ');
        _length += count;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteQuoted(string s)
    {
        // Worst case: every unit becomes a six-byte escape.
        Ensure(s.Length * 6 + 2);
        var b = _buffer;
        int n = _length;
        b[n++] = (byte)'"';
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            switch (c)
            {
                case '"': b[n++] = (byte)'\\'; b[n++] = (byte)'"'; continue;
                case '\\': b[n++] = (byte)'\\'; b[n++] = (byte)'\\'; continue;
                case '\b': b[n++] = (byte)'\\'; b[n++] = (byte)'b'; continue;
                case '\f': b[n++] = (byte)'\\'; b[n++] = (byte)'f'; continue;
                case '\n': b[n++] = (byte)'\\'; b[n++] = (byte)'n'; continue;
                case '\r': b[n++] = (byte)'\\'; b[n++] = (byte)'r'; continue;
                case '\t': b[n++] = (byte)'\\'; b[n++] = (byte)'t'; continue;
            }
            if (c >= 0x20 && c <= 0x7F)
            {
                b[n++] = (byte)c;
                continue;
            }
            b[n++] = (byte)'\\';
            b[n++] = (byte)'u';
            b[n++] = Hex(c >> 12);
            b[n++] = Hex(c >> 8);
            b[n++] = Hex(c >> 4);
            b[n++] = Hex(c);
        }
        b[n++] = (byte)'"';
        _length = n;
    }

    private static byte Hex(int v) => (byte)"0123456789abcdef"[v & 0xF];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AppendAscii(string s)
    {
        Ensure(s.Length);
        for (int i = 0; i < s.Length; i++) _buffer[_length++] = (byte)s[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Append(byte b)
    {
        Ensure(1);
        _buffer[_length++] = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Ensure(int extra)
    {
        if (_length + extra <= _buffer.Length) return;
        Array.Resize(ref _buffer, Math.Max(_buffer.Length * 2, _length + extra));
    }
}
