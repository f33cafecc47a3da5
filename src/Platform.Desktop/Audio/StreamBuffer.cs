namespace Platform.Desktop.Audio;

/// <summary>How much of a looping clip a stream holds ahead of the device.</summary>
internal static class StreamBuffer
{
    /// <summary>Half-buffer length in frames: an eighth of a second, so a stream refilled once per frame rides
    /// out a frame hitch of that length without a dropout (raylib's default, a thirtieth, does not).</summary>
    public static int Frames(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        return Math.Max(1024, sampleRate / 8);
    }
}
