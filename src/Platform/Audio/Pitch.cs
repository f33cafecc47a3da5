using System.Globalization;

namespace Platform.Audio;

/// <summary>Note names and MIDI numbers as frequencies, equal-tempered with A4 at 440 Hz.</summary>
public static class Pitch
{
    /// <summary>The frequency of a MIDI note number (69 is A4).</summary>
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The frequency of a note name such as "A4", "C#5" or "Bb2".</summary>
    public static float Hz(string note) =>
        TryParse(note, out float hz) ? hz : throw new FormatException($"Not a note name: '{note}'.");

    /// <returns>false when the text is not a letter A-G, an optional '#' or 'b', and an octave -1 to 9.</returns>
    public static bool TryParse(ReadOnlySpan<char> note, out float hz)
    {
        hz = 0f;
        if (note.Length < 2) return false;
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note[i..], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int octave)
            || octave < -1 || octave > 9)
            return false;
        hz = Midi((octave + 1) * 12 + semitone);
        return true;
    }
}
