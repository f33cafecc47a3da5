using Platform.Localization;

namespace Platform.UI;

/// <summary>A text element with rich text (colour, size, bold and inline sprite tags), wrapping and alignment.</summary>
/// <remarks>The text is parsed once when it changes; the layout pass lays it out again only when the text, a
/// setting, the rectangle's size or the measurer changed. Labels are not raycast targets unless set so.</remarks>
public sealed class Label : UIElement, IRightToLeftText
{
    private readonly List<TextRun> _runs = new();
    private readonly TextLayout _layout = new();
    private string _text = "";
    private string _plain = "";
    private float _fontSize = 32f;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText = true;
    private UIAlignment _alignment = UIAlignment.TopLeft;
    private bool _layoutDirty = true;
    private float _laidWidth = -1f;
    private float _laidHeight = -1f;
    private ITextMeasurer? _laidMeasurer;

    public override bool RaycastTarget { get; set; }

    /// <summary>The text as set, tags included.</summary>
    public string Text
    {
        get => _text;
        set
        {
            value ??= "";
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value;
            Parse();
        }
    }

    /// <summary>The text without its tags; each inline sprite stands as U+FFFC.</summary>
    public string PlainText => _plain;

    public ReadOnlySpan<TextRun> Runs => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_runs);

    /// <summary>The runs laid out in the label's rectangle, as of the last layout pass.</summary>
    public TextLayout Layout => _layout;

    /// <summary>Font size in canvas units.</summary>
    public float FontSize { get => _fontSize; set => Set(ref _fontSize, Math.Max(1f, value)); }

    public bool Bold { get => _bold; set => Set(ref _bold, value); }

    /// <summary>Whether lines break at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get => _wrap; set => Set(ref _wrap, value); }

    /// <summary>Whether tags are read; when not, the text shows exactly as set.</summary>
    public bool RichText
    {
        get => _richText;
        set
        {
            if (_richText == value) return;
            _richText = value;
            Parse();
        }
    }

    public UIAlignment Alignment { get => _alignment; set => Set(ref _alignment, value); }

    /// <summary>Whether the drawer lays each line out right to left (shaping and reordering it).</summary>
    public bool RightToLeft { get; set; }

    internal void EnsureLayout(ITextMeasurer measurer)
    {
        var size = Rect.Size;
        if (!_layoutDirty && size.X == _laidWidth && size.Y == _laidHeight && measurer == _laidMeasurer) return;
        _layout.Build(_plain, Runs, new TextStyle(_fontSize, _bold, _wrap, _alignment), size.X, size.Y, measurer);
        _laidWidth = size.X;
        _laidHeight = size.Y;
        _laidMeasurer = measurer;
        _layoutDirty = false;
    }

    private void Parse()
    {
        if (_richText) _plain = RichTextParser.Parse(_text, _runs);
        else
        {
            _plain = _text;
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun(0, _text.Length, null, 0f, 1f, false, -1));
        }
        _layoutDirty = true;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _layoutDirty = true;
    }
}
