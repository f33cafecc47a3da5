using System.Buffers.Binary;

namespace Platform.Audio;

/// <summary>A named piece of mono 16-bit PCM sound, immutable once made.</summary>
/// <remarks>Clips are plain data: they can be shared by any number of sources and played on any backend.</remarks>
public sealed class AudioClip
{
    /// <summary>Bytes of the RIFF header that <see cref="ToWav"/> puts before the samples.</summary>
    public const int WavHeaderBytes = 44;

    private readonly short[] _samples;

    /// <summary>Makes a clip that owns the given samples; the caller must not change them afterwards.</summary>
    public AudioClip(string name, int sampleRate, short[] samples)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 192000);
        Name = name;
        SampleRate = sampleRate;
        _samples = samples;
    }

    public string Name { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    public int SampleCount => _samples.Length;

    public ReadOnlySpan<short> Samples => _samples;

    public float LengthSeconds => _samples.Length / (float)SampleRate;

    /// <summary>The largest absolute sample as a fraction of full scale (0 to 1).</summary>
    public float Peak
    {
        get
        {
            int max = 0;
            for (int i = 0; i < _samples.Length; i++) max = Math.Max(max, Math.Abs((int)_samples[i]));
            return max / 32768f;
        }
    }

    /// <summary>The clip as a WAV file: a 44-byte RIFF header, then the samples, little-endian.</summary>
    public byte[] ToWav()
    {
        int dataBytes = _samples.Length * 2;
        var bytes = new byte[WavHeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);          // PCM format block size
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);           // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);           // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SampleRate * 2); // bytes per second
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);           // bytes per frame
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);          // bits per sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < _samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(WavHeaderBytes + 2 * i)..], _samples[i]);
        return bytes;
    }

    public override string ToString() => Name;
}
