using System.Text;
using Platform.Text;

namespace Platform.Tests.Text;

public sealed class ArabicShaperTests
{
    // Visual-order words used in the mixed-direction rows below.
    private const string Marhaba = "\uFE8E\uFE92\uFEA3\uFEAE\uFEE3";   // مرحبا
    private const string Muntajat = "\uFE95\uFE8E\uFEA0\uFE98\uFEE8\uFEE3"; // منتجات
    private const string AlSiir = "\uFEAE\uFECC\uFEB4\uFEDF\uFE8D";    // السعر
    private const string Riyal = "\uFEDD\uFE8E\uFEF3\uFEAD";            // ريال

    [Theory]
    [InlineData("مرحبا", Marhaba)]
    [InlineData("دار", "\uFEAD\uFE8D\uFEA9")]              // right-joining letters never join what follows
    [InlineData("شيء", "\uFE80\uFEF2\uFEB7")]              // hamza joins neither side
    [InlineData("على", "\uFEF0\uFEE0\uFECB")]
    [InlineData("پیک", "\uFB8F\uFBFF\uFB58")]
    [InlineData("گچ ژ", "\uFB8A \uFB7B\uFB94")]
    [InlineData("لا", "\uFEFB")]
    [InlineData("بلا", "\uFEFC\uFE91")]                    // lam-alef after a joining letter
    [InlineData("سلام", "\uFEE1\uFEFC\uFEB3")]             // the ligature does not join the next letter
    [InlineData("\u0644\u0623 \u0628\u0644\u0625 \u0644\u0622", "\uFEF5 \uFEFA\uFE91 \uFEF7")]
    [InlineData("\u0645\u064E\u0631\u0652\u062D\u064E\u0628\u064B\u0627", Marhaba)] // tashkeel is dropped
    [InlineData("\u0644\u064E\u0627 \u0670\u0628", "\uFE8F \uFEFB")]               // a mark between lam and alef
    [InlineData("\u0628\u0640\u0628", "\uFE90\u0640\uFE91")] // tatweel joins both sides and stays
    [InlineData("\u0628\u200C\u0628\u200D", "\uFE91\uFE8F")] // ZWNJ breaks a join, ZWJ makes one; both are dropped
    public void Letters_TakeTheirJoiningForms(string logical, string visual) =>
        AssertShaped(visual, ArabicShaper.Shape(logical));

    [Theory]
    [InlineData("السعر: 12.50 ريال", Riyal + " 12.50 :" + AlSiir)]
    [InlineData("السعر ١٢٫٥٠", "\u0661\u0662\u066B\u0665\u0660 " + AlSiir)]
    [InlineData("5 منتجات", Muntajat + " 5")]
    [InlineData("منتجات 5", "5 " + Muntajat)]
    [InlineData("منتجات 1 2", "2 1 " + Muntajat)]                  // separate numbers keep the line's order
    [InlineData("منتجات 10:30 1/2 1,000", "1,000 1/2 10:30 " + Muntajat)]
    [InlineData("مرحبا Super Market 2", "Super Market 2 " + Marhaba)]
    [InlineData("(ب)", "(\uFE8F)")]
    [InlineData("ب <ج> [د] {ر}", "{\uFEAD} [\uFEA9] <\uFE9D> \uFE8F")]
    [InlineData("ب (a)", "(a) \uFE8F")]
    [InlineData("ب f(x)", "f(x) \uFE8F")]                            // a bracket pair inside Latin text stays with it
    [InlineData("منتجات (12)", "(12) " + Muntajat)]
    [InlineData("ب \U0001F600", "\U0001F600 \uFE8F")]                // surrogate pairs survive the reversal
    [InlineData("لا\nOK (1)\r\nبلا", "\uFEFB\nOK (1)\r\n\uFEFC\uFE91")] // each line on its own
    public void Lines_ComeOutInVisualOrder(string logical, string visual) =>
        AssertShaped(visual, ArabicShaper.Shape(logical));

    [Theory]
    [InlineData("")]
    [InlineData("Price: 12.50 (EUR) <ok>")]
    [InlineData("\u0661\u0662\u066B\u0665\u0660")] // Arabic-Indic digits alone need no reordering
    [InlineData("caf\u00E9 \u00FCber\nline")]
    public void TextWithoutRtlLetters_IsReturnedAsIs(string text)
    {
        ArabicShaper.Shape(text);
        string? shaped = null;
        SteadyState.AssertAllocatesNothing(() => shaped = ArabicShaper.Shape(text));

        Assert.Same(text, shaped);
        Assert.False(TextDirection.ContainsRtl(text));
    }

    [Theory]
    [InlineData("Total: مرحبا")]
    [InlineData("\uFEFB")]
    [InlineData("\u05E9\u05DC\u05D5\u05DD")]
    [InlineData("x \u06CC")]
    public void RtlLetters_AreDetected(string text) => Assert.True(TextDirection.ContainsRtl(text));

    [Fact]
    public void FormsTable_AgreesWithUnicodeNormalisation()
    {
        var table = ArabicForms.All.ToDictionary(kv => kv.Key, kv => kv.Value);
        // Invariant-globalization mode leaves these characters unnormalised; only the layout checks apply there.
        bool icu = "\uFE8D".Normalize(NormalizationForm.FormKC) == "\u0627";
        foreach (var (letter, forms) in table)
        {
            char[] all = [forms.Isolated, forms.Final, forms.Initial, forms.Medial];
            foreach (char form in all.Where(f => icu && f != '\0'))
                Assert.Equal(letter.ToString(), form.ToString().Normalize(NormalizationForm.FormKC));
            // Within a block the forms run isolated, final, initial, medial.
            if (forms.Final != '\0') Assert.Equal(forms.Isolated + 1, forms.Final);
            if (forms.IsDual) Assert.Equal(forms.Initial + 1, forms.Medial);
            if (forms.IsDual && letter != '\u0649') Assert.Equal(forms.Final + 1, forms.Initial);
        }
        foreach (var (alef, (isolated, final)) in ArabicForms.AllLamAlef)
        {
            if (icu) Assert.Equal("\u0644" + alef, isolated.ToString().Normalize(NormalizationForm.FormKC));
            Assert.Equal(isolated + 1, final);
        }

        // No presentation form of a handled letter is missing from the table.
        for (int cp = 0xFB50; icu && cp <= 0xFEFC; cp++)
        {
            if (cp is >= 0xFE00 and < 0xFE70) continue;
            string decomposed = ((char)cp).ToString().Normalize(NormalizationForm.FormKC);
            if (decomposed.Length == 1 && table.TryGetValue(decomposed[0], out var forms))
                Assert.Contains((char)cp, new[] { forms.Isolated, forms.Final, forms.Initial, forms.Medial });
        }
    }

    private static void AssertShaped(string expected, string actual) =>
        Assert.True(expected == actual, $"expected {Hex(expected)}\n  actual {Hex(actual)}");

    private static string Hex(string s) => string.Join(' ', s.Select(c => ((int)c).ToString("X4")));
}
