using System.Collections.Frozen;

namespace Platform.Text;

internal enum Joining : byte
{
    None,        // hamza, digits, spaces, anything not Arabic
    Right,       // joins only the letter before it: alef, dal, reh, waw, ...
    Dual,
    Causing,     // joins both sides but has no forms of its own: tatweel, zero-width joiner
    Transparent, // a mark, skipped when deciding how its neighbours join
}

// '\0' where the letter has no such form.
internal readonly record struct LetterForms(char Isolated, char Final, char Initial, char Medial)
{
    public bool IsDual => Initial != '\0';
}

// Hard-coded rather than derived by normalisation so that it holds in invariant-globalization mode;
// a test checks every entry against NFKC where ICU is present.
internal static class ArabicForms
{
    public const char Lam = '\u0644';

    private static readonly FrozenDictionary<char, LetterForms> Letters = new Dictionary<char, LetterForms>
    {
        ['\u0621'] = new('\uFE80', '\0', '\0', '\0'),           // hamza
        ['\u0622'] = new('\uFE81', '\uFE82', '\0', '\0'),       // alef with madda above
        ['\u0623'] = new('\uFE83', '\uFE84', '\0', '\0'),       // alef with hamza above
        ['\u0624'] = new('\uFE85', '\uFE86', '\0', '\0'),       // waw with hamza above
        ['\u0625'] = new('\uFE87', '\uFE88', '\0', '\0'),       // alef with hamza below
        ['\u0626'] = new('\uFE89', '\uFE8A', '\uFE8B', '\uFE8C'), // yeh with hamza above
        ['\u0627'] = new('\uFE8D', '\uFE8E', '\0', '\0'),       // alef
        ['\u0628'] = new('\uFE8F', '\uFE90', '\uFE91', '\uFE92'), // beh
        ['\u0629'] = new('\uFE93', '\uFE94', '\0', '\0'),       // teh marbuta
        ['\u062A'] = new('\uFE95', '\uFE96', '\uFE97', '\uFE98'), // teh
        ['\u062B'] = new('\uFE99', '\uFE9A', '\uFE9B', '\uFE9C'), // theh
        ['\u062C'] = new('\uFE9D', '\uFE9E', '\uFE9F', '\uFEA0'), // jeem
        ['\u062D'] = new('\uFEA1', '\uFEA2', '\uFEA3', '\uFEA4'), // hah
        ['\u062E'] = new('\uFEA5', '\uFEA6', '\uFEA7', '\uFEA8'), // khah
        ['\u062F'] = new('\uFEA9', '\uFEAA', '\0', '\0'),       // dal
        ['\u0630'] = new('\uFEAB', '\uFEAC', '\0', '\0'),       // thal
        ['\u0631'] = new('\uFEAD', '\uFEAE', '\0', '\0'),       // reh
        ['\u0632'] = new('\uFEAF', '\uFEB0', '\0', '\0'),       // zain
        ['\u0633'] = new('\uFEB1', '\uFEB2', '\uFEB3', '\uFEB4'), // seen
        ['\u0634'] = new('\uFEB5', '\uFEB6', '\uFEB7', '\uFEB8'), // sheen
        ['\u0635'] = new('\uFEB9', '\uFEBA', '\uFEBB', '\uFEBC'), // sad
        ['\u0636'] = new('\uFEBD', '\uFEBE', '\uFEBF', '\uFEC0'), // dad
        ['\u0637'] = new('\uFEC1', '\uFEC2', '\uFEC3', '\uFEC4'), // tah
        ['\u0638'] = new('\uFEC5', '\uFEC6', '\uFEC7', '\uFEC8'), // zah
        ['\u0639'] = new('\uFEC9', '\uFECA', '\uFECB', '\uFECC'), // ain
        ['\u063A'] = new('\uFECD', '\uFECE', '\uFECF', '\uFED0'), // ghain
        ['\u0641'] = new('\uFED1', '\uFED2', '\uFED3', '\uFED4'), // feh
        ['\u0642'] = new('\uFED5', '\uFED6', '\uFED7', '\uFED8'), // qaf
        ['\u0643'] = new('\uFED9', '\uFEDA', '\uFEDB', '\uFEDC'), // kaf
        ['\u0644'] = new('\uFEDD', '\uFEDE', '\uFEDF', '\uFEE0'), // lam
        ['\u0645'] = new('\uFEE1', '\uFEE2', '\uFEE3', '\uFEE4'), // meem
        ['\u0646'] = new('\uFEE5', '\uFEE6', '\uFEE7', '\uFEE8'), // noon
        ['\u0647'] = new('\uFEE9', '\uFEEA', '\uFEEB', '\uFEEC'), // heh
        ['\u0648'] = new('\uFEED', '\uFEEE', '\0', '\0'),       // waw
        // Alef maksura is dual-joining; its joining forms sit in the A block with the other extra letters.
        ['\u0649'] = new('\uFEEF', '\uFEF0', '\uFBE8', '\uFBE9'), // alef maksura
        ['\u064A'] = new('\uFEF1', '\uFEF2', '\uFEF3', '\uFEF4'), // yeh
        ['\u067E'] = new('\uFB56', '\uFB57', '\uFB58', '\uFB59'), // peh
        ['\u0686'] = new('\uFB7A', '\uFB7B', '\uFB7C', '\uFB7D'), // tcheh
        ['\u0698'] = new('\uFB8A', '\uFB8B', '\0', '\0'),       // jeh
        ['\u06A9'] = new('\uFB8E', '\uFB8F', '\uFB90', '\uFB91'), // keheh
        ['\u06AF'] = new('\uFB92', '\uFB93', '\uFB94', '\uFB95'), // gaf
        ['\u06CC'] = new('\uFBFC', '\uFBFD', '\uFBFE', '\uFBFF'), // farsi yeh
    }.ToFrozenDictionary();

    // The alef that follows a lam -> the ligature's (isolated, final) forms.
    private static readonly FrozenDictionary<char, (char Isolated, char Final)> LamAlef = new Dictionary<char, (char, char)>
    {
        ['\u0622'] = ('\uFEF5', '\uFEF6'),
        ['\u0623'] = ('\uFEF7', '\uFEF8'),
        ['\u0625'] = ('\uFEF9', '\uFEFA'),
        ['\u0627'] = ('\uFEFB', '\uFEFC'),
    }.ToFrozenDictionary();

    public static IEnumerable<KeyValuePair<char, LetterForms>> All => Letters;

    public static IEnumerable<KeyValuePair<char, (char Isolated, char Final)>> AllLamAlef => LamAlef;

    public static bool TryGetForms(char c, out LetterForms forms) => Letters.TryGetValue(c, out forms);

    public static bool TryGetLamAlef(char alef, out (char Isolated, char Final) ligature) =>
        LamAlef.TryGetValue(alef, out ligature);

    public static Joining JoiningOf(char c)
    {
        if (Letters.TryGetValue(c, out var forms))
            return c == '\u0621' ? Joining.None : forms.IsDual ? Joining.Dual : Joining.Right;
        return c switch
        {
            >= '\u063B' and <= '\u063F' => Joining.Dual, // rare letters with no presentation forms: drawn as they are
            '\u0640' or '\u200D' => Joining.Causing,
            _ when IsMark(c) => Joining.Transparent,
            _ => Joining.None,
        };
    }

    // Tashkeel, Quranic annotation marks and the superscript alef.
    public static bool IsMark(char c) => c is
        (>= '\u0610' and <= '\u061A') or (>= '\u064B' and <= '\u065F') or '\u0670' or
        (>= '\u06D6' and <= '\u06DC') or (>= '\u06DF' and <= '\u06E4') or '\u06E7' or '\u06E8' or
        (>= '\u06EA' and <= '\u06ED');
}
