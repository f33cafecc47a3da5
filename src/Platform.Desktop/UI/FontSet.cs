using System.Numerics;
using Platform.Logging;
using Platform.Rendering.Sprites;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Platform.Desktop.UI;

/// <summary>DejaVu Sans, regular and bold, rasterised at a ladder of pixel sizes and drawn glyph by glyph.</summary>
/// <remarks>Each piece draws from the loaded size nearest its pixel size, so glyphs stay within a few percent of
/// one-to-one (crisp at 720p and 1080p alike); sizes load on first use. Advances come from one large reference size,
/// so the measurer and the drawer agree to the pixel whatever size a piece is drawn from. Glyph lookup is a table, so
/// drawing allocates nothing.</remarks>
internal sealed unsafe class FontSet : IDisposable
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    private const int ReferenceSize = 96;

    /// <summary>Pixel sizes a face is rasterised at, about 19% apart.</summary>
    private static readonly int[] Sizes = [11, 13, 15, 18, 21, 25, 30, 36, 43, 51, 61, 73, 87, 104, 124, 148];

    /// <summary>How much a piece may differ from its loaded size and still be drawn one-to-one.</summary>
    private const float SnapTolerance = 0.035f;

    private readonly Face _regular;
    private readonly Face _bold;

    private FontSet(Face regular, Face bold)
    {
        _regular = regular;
        _bold = bold;
    }

    /// <summary>Whether DejaVu Sans was found; otherwise every piece uses raylib's built-in font.</summary>
    public bool HasTrueType => _regular.Path is not null;

    /// <summary>Loads the reference sizes; call with the window open.</summary>
    public static FontSet Load(Log log)
    {
        string? regular = Find("DejaVuSans.ttf"), bold = Find("DejaVuSans-Bold.ttf");
        if (regular is null)
        {
            log.Warning($"UI font DejaVuSans.ttf not found in {FontFolder} (package fonts-dejavu-core): using raylib's built-in font.");
            bold = null;
        }
        else if (bold is null) log.Warning("UI font DejaVuSans-Bold.ttf not found: bold text uses the regular face.");
        var r = new Face(regular);
        var b = bold is null ? r : new Face(bold);
        return new FontSet(r, b);
    }

    private static string? Find(string file)
    {
        string path = FontFolder + file;
        return File.Exists(path) ? path : null;
    }

    /// <summary>Line box to em: the pixel size covers ascent to descent, as raylib rasterises it.</summary>
    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var face = bold ? _bold : _regular;
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += face.Advance(text[i]);
        return width * size;
    }

    /// <summary>Draws a run with its top-left at <paramref name="position"/>, <paramref name="size"/> pixels high.</summary>
    public void Draw(ReadOnlySpan<char> text, bool bold, float size, Vector2 position, Raylib_cs.Color tint)
    {
        if (size < 1f || text.Length == 0) return;
        var face = bold ? _bold : _regular;
        ref readonly var sized = ref face.Pick(size);
        var font = sized.Font;
        float glyphScale = size / font.BaseSize;
        if (MathF.Abs(glyphScale - 1f) < SnapTolerance) glyphScale = 1f;
        float pad = font.GlyphPadding * glyphScale;
        float y = MathF.Round(position.Y);
        float pen = position.X;
        var origin = Vector2.Zero;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int index = face.GlyphIndex(c);
            if (c != ' ' && c != '\t' && c != '\u00A0' && index >= 0 && index < font.GlyphCount)
            {
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var dst = new Rectangle(
                    MathF.Round(pen) + glyph.OffsetX * glyphScale - pad,
                    y + glyph.OffsetY * glyphScale - pad,
                    (rec.Width + 2f * font.GlyphPadding) * glyphScale,
                    (rec.Height + 2f * font.GlyphPadding) * glyphScale);
                var src = new Rectangle(rec.X - font.GlyphPadding, rec.Y - font.GlyphPadding,
                    rec.Width + 2f * font.GlyphPadding, rec.Height + 2f * font.GlyphPadding);
                DrawTexturePro(font.Texture, src, dst, origin, 0f, tint);
            }
            pen += face.Advance(c) * size;
        }
    }

    public void Dispose()
    {
        _regular.Dispose();
        if (!ReferenceEquals(_bold, _regular)) _bold.Dispose();
    }

    private struct SizedFont
    {
        public Font Font;
        public bool Loaded;
    }

    /// <summary>One face at every size, its codepoint table and its reference advances (in ems of the line box).</summary>
    private sealed class Face : IDisposable
    {
        private static readonly int[] Codepoints = BuildCodepoints();

        private readonly SizedFont[] _sizes = new SizedFont[Sizes.Length];
        private readonly short[] _glyphOf = new short[char.MaxValue + 1];
        private readonly float[] _advance;
        private readonly Font _fallback;
        private readonly int _question;

        public Face(string? path)
        {
            Path = path;
            Font reference;
            if (path is null)
            {
                _fallback = GetFontDefault();
                reference = _fallback;
            }
            else reference = LoadSize(ReferenceSize);
            var table = _glyphOf;
            Array.Fill(table, (short)-1);
            for (int i = 0; i < reference.GlyphCount; i++)
            {
                int cp = reference.Glyphs[i].Value;
                if (cp >= 0 && cp <= char.MaxValue) table[cp] = (short)i;
            }
            _question = Math.Max(0, (int)table['?']);
            _advance = new float[reference.GlyphCount];
            for (int i = 0; i < reference.GlyphCount; i++)
            {
                var g = reference.Glyphs[i];
                float a = g.AdvanceX != 0 ? g.AdvanceX : reference.Recs[i].Width;
                _advance[i] = a / reference.BaseSize;
            }
            if (path is not null)
            {
                int slot = Array.IndexOf(Sizes, ReferenceSize);
                if (slot >= 0) _sizes[slot] = new SizedFont { Font = reference, Loaded = true };
                else UnloadFont(reference);
            }
        }

        public string? Path { get; }

        public int GlyphIndex(char c)
        {
            int i = _glyphOf[c];
            return i >= 0 ? i : _question;
        }

        public float Advance(char c) => _advance[GlyphIndex(c)];

        public ref readonly SizedFont Pick(float pixels)
        {
            int slot = UIDrawMath.NearestSize(Sizes, pixels);
            ref var sized = ref _sizes[slot];
            if (!sized.Loaded)
            {
                sized.Font = Path is null ? _fallback : LoadSize(Sizes[slot]);
                sized.Loaded = true;
            }
            return ref sized;
        }

        private Font LoadSize(int pixels)
        {
            // raylib warns that a few tall Arabic letters overflow the size; that is expected and harmless.
            SetTraceLogLevel(TraceLogLevel.Error);
            var font = LoadFontEx(Path!, pixels, Codepoints, Codepoints.Length);
            SetTraceLogLevel(TraceLogLevel.Warning);
            SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            if (font.GlyphCount != Codepoints.Length)
                throw new InvalidOperationException($"{Path} at {pixels} px gave {font.GlyphCount} glyphs, not {Codepoints.Length}.");
            return font;
        }

        private static int[] BuildCodepoints()
        {
            var list = new List<int>();
            for (int c = 32; c <= 126; c++) list.Add(c);
            for (int c = 160; c <= 255; c++) list.Add(c);
            list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2212, 0x25CF]);
            for (int c = 0x0600; c <= 0x06FF; c++) list.Add(c);
            for (int c = 0xFE70; c <= 0xFEFC; c++) list.Add(c);
            return list.ToArray();
        }

        public void Dispose()
        {
            if (Path is null) return;
            for (int i = 0; i < _sizes.Length; i++)
            {
                if (_sizes[i].Loaded) UnloadFont(_sizes[i].Font);
                _sizes[i] = default;
            }
        }
    }
}
