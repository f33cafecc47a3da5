/*
 * Reads text by recursive descent into SaveJsonNode values. Parse is the way in and makes one
 * parser per text; ParseValue looks at the next character and hands over to the object, array,
 * string, number or word method, and the first two call it again for their content. The methods
 * share _pos, the index of the next unread character, and leave it just past what they consumed.
 * Syntax errors go through Fail, which turns _pos into a line and column, so _pos has to be near
 * the trouble first.
 */
using System.Text;

namespace Game.Core.Save;

/// <summary>Parses save text into a tree, accepting what stored saves contain beyond strict JSON.</summary>
/// <remarks>Accepted besides JSON: "//" and "/* */" comments, the escapes \a and \0, raw control characters
/// inside strings, and NaN / Infinity / -Infinity with or without ".0" (older builds wrote those).
/// A duplicate member name in one object fails the whole text.</remarks>
internal sealed class SaveJsonParser
{
    // Deeper than any save; keeps hostile input from exhausting the stack.
    private const int MaxDepth = 128;

    private readonly string _text;
    /// <summary>
    /// Reused by strings with escapes; one string is finished before the next begins, so a single
    /// buffer is enough.
    /// </summary>
    private readonly StringBuilder _scratch = new();
    private int _pos;
    private int _depth;

    private SaveJsonParser(string text) => _text = text;

    /// <exception cref="SaveFormatException">The text is empty, truncated or not JSON.</exception>
    public static SaveJsonNode Parse(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var parser = new SaveJsonParser(text);
        // A leading byte-order mark is not among the characters SkipSpace passes, so it would be
        // refused as an unexpected character.
        if (text.Length > 0 && text[0] == '\uFEFF') parser._pos = 1;
        parser.SkipSpace();
        if (parser._pos >= text.Length) throw new SaveFormatException("the file is empty");
        var root = parser.ParseValue();
        parser.SkipSpace();
        if (parser._pos < text.Length) throw parser.Fail("text after the end of the document");
        return root;
    }

    private SaveJsonNode ParseValue()
    {
        SkipSpace();
        if (_pos >= _text.Length) throw Fail("unexpected end of the text");
        char c = _text[_pos];
        switch (c)
        {
            case '{': return ParseObject();
            case '[': return ParseArray();
            case '"': return new SaveJsonNode(SaveJsonKind.String) { Text = ParseString() };
            case 't': Expect("true"); return SaveJsonNode.True;
            case 'f': Expect("false"); return SaveJsonNode.False;
            case 'n': Expect("null"); return SaveJsonNode.NullNode;
            case 'N':
            case 'I':
                return ParseNumber();
        }
        if (c == '-' || (c >= '0' && c <= '9')) return ParseNumber();
        throw Fail($"unexpected character '{Printable(c)}'");
    }

    private SaveJsonNode ParseObject()
    {
        // Each successful exit must undo this with _depth--, or later siblings would be counted as
        // nested. A failure needs no undoing, since the exception ends the parse.
        Enter();
        _pos++;
        var members = new List<KeyValuePair<string, SaveJsonNode>>();
        HashSet<string>? names = null;
        SkipSpace();
        // Empty objects are settled here so that the loop can insist on a name after each comma:
        // {"a":1,} fails.
        if (Peek() == '}')
        {
            _pos++;
            _depth--;
            return new SaveJsonNode(SaveJsonKind.Object) { MemberList = members };
        }
        while (true)
        {
            SkipSpace();
            if (Peek() != '"') throw Fail("expected a member name");
            string name = ParseString();
            if (IsDuplicate(members, ref names, name)) throw Fail($"duplicate member \"{name}\"");
            SkipSpace();
            if (Peek() != ':') throw Fail("expected ':'");
            _pos++;
            members.Add(new(name, ParseValue()));
            SkipSpace();
            char c = Peek();
            _pos++;
            if (c == ',') continue;
            if (c == '}') break;
            // Back onto the offending character, so that the error reports its place and not the
            // one after it.
            _pos--;
            throw Fail("expected ',' or '}'");
        }
        _depth--;
        return new SaveJsonNode(SaveJsonKind.Object) { MemberList = members };
    }

    /// <summary>
    /// The caller must add each accepted name to members. For the first 16 names the list is
    /// scanned; the check for the 17th also fills the set from the list, and from then on Add both
    /// tests and records a name.
    /// </summary>
    private static bool IsDuplicate(List<KeyValuePair<string, SaveJsonNode>> members, ref HashSet<string>? names, string name)
    {
        // Small objects scan; large ones (long maps) switch to a set.
        if (names is null)
        {
            for (int i = 0; i < members.Count; i++)
                if (members[i].Key == name) return true;
            if (members.Count < 16) return false;
            names = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < members.Count; i++) names.Add(members[i].Key);
        }
        return !names.Add(name);
    }

    private SaveJsonNode ParseArray()
    {
        Enter();
        _pos++;
        var items = new List<SaveJsonNode>();
        SkipSpace();
        if (Peek() == ']')
        {
            _pos++;
            _depth--;
            return new SaveJsonNode(SaveJsonKind.Array) { ItemList = items };
        }
        while (true)
        {
            // No check for ']' is made after a comma, so a trailing one, as in [1,], fails in
            // ParseValue.
            items.Add(ParseValue());
            SkipSpace();
            char c = Peek();
            _pos++;
            if (c == ',') continue;
            if (c == ']') break;
            _pos--;
            throw Fail("expected ',' or ']'");
        }
        _depth--;
        return new SaveJsonNode(SaveJsonKind.Array) { ItemList = items };
    }

    private string ParseString()
    {
        _pos++; // opening quote
        int start = _pos;
        // Fast path: no escapes.
        while (_pos < _text.Length)
        {
            char c = _text[_pos];
            if (c == '"')
            {
                string plain = _text.Substring(start, _pos - start);
                _pos++;
                return plain;
            }
            if (c == '\\') break;
            _pos++;
        }
        // Reached at the first backslash or at the end of the text. What was passed so far is
        // copied and the loop below goes on from there; at the end of the text it doesn't run, and
        // the string is reported as unterminated.
        _scratch.Clear();
        _scratch.Append(_text, start, _pos - start);
        while (_pos < _text.Length)
        {
            char c = _text[_pos++];
            if (c == '"') return _scratch.ToString();
            if (c != '\\')
            {
                _scratch.Append(c);
                continue;
            }
            if (_pos >= _text.Length) break;
            char e = _text[_pos++];
            switch (e)
            {
                case '"': _scratch.Append('"'); break;
                case '\\': _scratch.Append('\\'); break;
                case '/': _scratch.Append('/'); break;
                case 'b': _scratch.Append('\b'); break;
                case 'f': _scratch.Append('\f'); break;
                case 'n': _scratch.Append('\n'); break;
                case 'r': _scratch.Append('\r'); break;
                case 't': _scratch.Append('\t'); break;
                case 'a': _scratch.Append('\a'); break;
                case '0': _scratch.Append('\0'); break;
                // Each escape gives one UTF-16 unit, so a character that needs a surrogate pair
                // arrives as two escapes, appended in turn.
                case 'u': _scratch.Append(ParseHex4()); break;
                default:
                    _pos--;
                    throw Fail($"unknown escape '\\{Printable(e)}'");
            }
        }
        throw Fail("unterminated string");
    }

    private char ParseHex4()
    {
        if (_pos + 4 > _text.Length) throw Fail("truncated \\u escape");
        int v = 0;
        for (int i = 0; i < 4; i++)
        {
            char h = _text[_pos++];
            int d = h switch
            {
                >= '0' and <= '9' => h - '0',
                >= 'a' and <= 'f' => h - 'a' + 10,
                >= 'A' and <= 'F' => h - 'A' + 10,
                _ => -1,
            };
            if (d < 0) throw Fail("bad \\u escape");
            // Each digit shifts the earlier ones up by four bits: 0041 gives 0, 0, 4, then 4 * 16
            // + 1 = 65, the letter A.
            v = (v << 4) | d;
        }
        return (char)v;
    }

    private SaveJsonNode ParseNumber()
    {
        int start = _pos;
        if (Peek() == '-') _pos++;
        if (TryWord("NaN") || TryWord("Infinity"))
        {
            // Older builds appended ".0" to these too.
            if (_pos + 1 < _text.Length && _text[_pos] == '.' && _text[_pos + 1] == '0') _pos += 2;
            string word = _text.Substring(start, _pos - start);
            // Reduced to spellings that double.TryParse accepts under the invariant culture, since
            // "Infinity.0" would not convert later. The sign of -NaN is dropped.
            string normal = word.Contains("NaN", StringComparison.Ordinal) ? "NaN" : word.StartsWith('-') ? "-Infinity" : "Infinity";
            return new SaveJsonNode(SaveJsonKind.Number) { Text = normal };
        }
        // Taken after the minus sign, so that -05 is caught by the leading-zero check as well,
        // while 0 and 0.5 pass.
        int digits = _pos;
        if (!Digits()) throw Fail("bad number");
        // JSON has no leading zeros: "080" is no number, not 80.
        if (_text[digits] == '0' && _pos - digits > 1) throw Fail("bad number");
        if (Peek() == '.')
        {
            _pos++;
            if (!Digits()) throw Fail("bad number");
        }
        if (Peek() is 'e' or 'E')
        {
            _pos++;
            if (Peek() is '+' or '-') _pos++;
            if (!Digits()) throw Fail("bad number");
        }
        // The source text is kept as it stands, so that 1.0 stays distinct from 1 for TryGetInt.
        return new SaveJsonNode(SaveJsonKind.Number) { Text = _text.Substring(start, _pos - start) };
    }

    private bool Digits()
    {
        int start = _pos;
        while (_pos < _text.Length && _text[_pos] >= '0' && _text[_pos] <= '9') _pos++;
        return _pos > start;
    }

    private bool TryWord(string word)
    {
        // Needs no length check: text that ends too early just doesn't match. _pos moves only on a
        // match. What follows the word isn't examined, so "trueish" passes here and fails when the
        // caller looks for a separator or the end.
        if (string.CompareOrdinal(_text, _pos, word, 0, word.Length) != 0) return false;
        _pos += word.Length;
        return true;
    }

    private void Expect(string word)
    {
        if (!TryWord(word)) throw Fail($"unexpected character '{Printable(_text[_pos])}'");
    }

    private void SkipSpace()
    {
        while (_pos < _text.Length)
        {
            char c = _text[_pos];
            if (c is ' ' or '\t' or '\n' or '\r')
            {
                _pos++;
            }
            else if (c == '/' && _pos + 1 < _text.Length && _text[_pos + 1] == '/')
            {
                _pos += 2;
                while (_pos < _text.Length && _text[_pos] != '\n') _pos++;
            }
            else if (c == '/' && _pos + 1 < _text.Length && _text[_pos + 1] == '*')
            {
                int end = _text.IndexOf("*/", _pos + 2, StringComparison.Ordinal);
                if (end < 0) throw Fail("unterminated comment");
                _pos = end + 2;
            }
            else
            {
                return;
            }
        }
    }

    /// <summary>
    /// '\0' stands for the end of the text, so callers can compare without a bounds check; none of
    /// them looks for that character itself.
    /// </summary>
    private char Peek() => _pos < _text.Length ? _text[_pos] : '\0';

    private void Enter()
    {
        // 128 nested containers pass, the 129th fails.
        if (++_depth > MaxDepth) throw Fail("nested too deeply");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers write throw Fail(...) and the
    /// compiler knows that the path ends. The position is counted from the start of the text only
    /// when an error occurs; lines and columns begin at 1, and columns count UTF-16 units.
    /// </summary>
    private SaveFormatException Fail(string what)
    {
        int line = 1, column = 1;
        int end = Math.Min(_pos, _text.Length);
        for (int i = 0; i < end; i++)
        {
            if (_text[i] == '\n') { line++; column = 1; }
            else column++;
        }
        return new SaveFormatException(_pos >= _text.Length && what.StartsWith("unexpected character", StringComparison.Ordinal)
            ? $"unexpected end of the text at line {line}, column {column}"
            : $"{what} at line {line}, column {column}");
    }

    private static string Printable(char c) => c < 0x20 || c > 0x7E ? $"\\u{(int)c:x4}" : c.ToString();
}
