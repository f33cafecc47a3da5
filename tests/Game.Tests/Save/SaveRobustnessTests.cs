/*
 * Runs the save reader and the game's load path against random input and fails on an unexpected
 * exception or a wrong result. The first class writes generated databases and reads them back,
 * then damages the newer of two slot files and starts a game on the folder. The second feeds token
 * soup and near-valid text to SaveDocument.Read, with System.Text.Json as the judge, and puts raw
 * bytes in a slot. Slot 0 holds 77 dollars and slot 1 is built from a save with 55, so the dollars
 * show which one was loaded.
 */
using System.Text;
using CsCheck;
using Game.Core.Save;

namespace Game.Tests.Save;

public sealed class SaveRobustnessTests
{
    private static readonly Gen<string> Names = Gen.String[Gen.Char, 0, 8];

    /// <summary>
    /// NaN is listed by itself because it differs from itself under ==, and 0.1 because it has no
    /// exact binary form; both must still survive the trip through text.
    /// </summary>
    private static readonly Gen<float> Floats = Gen.OneOf(Gen.Float, Gen.Float[-1e6f, 1e6f], Gen.Const(float.NaN), Gen.Const(0.1f));

    private static readonly Gen<SaveValue> Values = Gen.OneOf<SaveValue>(
        Gen.Int.Select(i => (SaveValue)new IntType(i)),
        Floats.Select(f => (SaveValue)new FloatType(f)),
        Gen.Bool.Select(b => (SaveValue)new BoolType(b)),
        Gen.String.Select(s => (SaveValue)new StringType(s)),
        Gen.Int.Array[0, 5].Select(a => (SaveValue)new IntListType(a)),
        Gen.Dictionary(Names, Gen.String)[0, 4].Select(d =>
        {
            var m = new DictionaryStringType();
            foreach (var (k, v) in d) m.Value[k] = v;
            return (SaveValue)m;
        }),
        Gen.Select(Gen.Int, Floats, Floats, (id, x, y) =>
        {
            var shelf = new ShelfDatabox(id, id, new System.Numerics.Vector3(x, y, 0), default);
            shelf.AddProduct(id, 3, 1);
            return (SaveValue)shelf;
        }),
        Gen.Select(Gen.Int, Names, (u, n) => (SaveValue)new StoreItemDatabox { StoreItemType = (StoreItemType)(u & 1), Usages = u }),
        Names.Select(n => (SaveValue)new UnlockedSongDatabox(n)));

    private static readonly Gen<SaveDatabase> Databases =
        Gen.Select(Names, Names, Names, Values).Array[0, 12].Select(rows =>
        {
            var db = new SaveDatabase();
            foreach (var (t, e, v, value) in rows) db.Add(t, e, v, value);
            return db;
        });

    [Fact]
    public void WriteThenRead_AnyDatabase_GivesValidJsonThatReadsBackTheSame()
    {
        // Both layouts are sampled, since the compact and the indented form must read back alike.
        Gen.Select(Databases, Gen.Bool).Sample((db, indented) =>
        {
            string text = SaveTexts.Write(db, indented);
            // Parse throws on malformed text, which fails the sample; the document itself is not
            // needed.
            using (System.Text.Json.JsonDocument.Parse(text)) { }
            var back = SaveTexts.Read(text);

            Assert.Equal(Shape(db), Shape(back));
            // Shape leaves the values out, so they are compared here by writing the copy again.
            // Comparing text also copes with NaN, which no == check on floats would accept.
            Assert.Equal(text, SaveTexts.Write(back, indented));
        }, iter: 300);
    }

    /// <summary>
    /// Gives one row per stored value, in enumeration order, with its three names and its kind. A
    /// lost, moved or retyped value therefore changes the result. The separator keeps the names
    /// "ab", "c" apart from "a", "bc".
    /// </summary>
    private static string Shape(SaveDatabase db)
    {
        var sb = new StringBuilder();
        foreach (var (t, table) in db.Tables)
            foreach (var (e, entry) in table.Entries)
                foreach (var (v, value) in entry.Values)
                    sb.Append(t).Append('\u0001').Append(e).Append('\u0001').Append(v).Append('\u0001').Append(value.KindName).Append('\n');
        return sb.ToString();
    }

    private enum Damage { Truncate, FlipByte, WrongType, HugeCount, Garbage }

    [Fact]
    public void LoadData_DamagedNewestSlot_NeverThrows_AndNeverLosesTheOlderSlot()
    {
        string older = SaveTexts.Valid(77f);
        string newest = BuildNewest();

        // The position is drawn from the character count, and UTF-8 never takes fewer bytes than
        // characters, so it is a valid byte index too. WrongType and HugeCount ignore both
        // position and byte.
        Gen.Select(Gen.Enum<Damage>(), Gen.Int[0, newest.Length - 1], Gen.Byte).Sample((damage, at, b) =>
        {
            using var folder = new TempFolder();
            folder.WriteSlot(0, older);
            File.WriteAllBytes(folder.Slot(1), Mutate(newest, damage, at, b));

            using var game = TestGame.StartSave(folder, preference: 1);

            Assert.True(game.Saver.IsDataLoaded());
            Assert.Equal(older, folder.ReadSlot(0));
            // These results are not checked: a damaged count or record may come to light only when
            // its list is loaded, and a throw here fails the sample.
            game.Saver.LoadBlots();
            game.Saver.LoadShelves();
            game.Saver.LoadOrders();
            game.Saver.GetProductPrice(1);
            decimal dollars = game.Saver.GetDollars();
            bool usedOlder = dollars == 77m;
            // A damaged slot that is kept aside is never the one loaded; one that still reads may hold less
            // progress than the older slot (a changed day or clock), which then wins by its content.
            if (File.Exists(folder.Slot(1) + ".bad") || !File.Exists(folder.Slot(1))) Assert.True(usedOlder);
            game.Saver.SaveData();
            Assert.Equal(older, folder.ReadSlot(0));
        }, iter: 150);
    }

    /// <summary>
    /// Adds a counted list with positions and a price table to the basic save, so that damage can
    /// land on more than plain numbers. The count of 2 matches the two blots.
    /// </summary>
    private static string BuildNewest()
    {
        var db = SaveTexts.Read(SaveTexts.Valid(55f));
        db.Add("StoreDirt", "StoreDirt", "BlotsNumber", new IntType(2));
        db.Add("StoreDirt", "BlotsList", "Blot_0", new BlotDatabox(System.Numerics.Vector3.One, System.Numerics.Quaternion.Identity));
        db.Add("StoreDirt", "BlotsList", "Blot_1", new BlotDatabox(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity));
        var prices = new DictionaryStringType();
        prices.Value["1"] = "2.5";
        db.Add("PlayerData", "Player", "ProductPrices", prices);
        // Mutate searches for text with a space after the colon, as in "_int": 2, so this save has
        // to be indented; in compact form its replacements would match nothing.
        return SaveTexts.Write(db, indented: true);
    }

    private static byte[] Mutate(string text, Damage damage, int at, byte b)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        switch (damage)
        {
            case Damage.Truncate:
                // The position is below the length, so at least one byte is cut; position 0 leaves
                // an empty file.
                return bytes[..at];
            case Damage.FlipByte:
                // Setting the lowest bit keeps the mask from being zero, so the byte does change:
                // b = 0 gives mask 1, which turns '2' into '3'.
                bytes[at] ^= (byte)(b | 1);
                return bytes;
            case Damage.WrongType:
                // The text stays well-formed JSON while the dollars become a string, the blot
                // count an array and each position a number.
                return Encoding.UTF8.GetBytes(text.Replace("\"_float\": 55.0", "\"_float\": \"x\"")
                    .Replace("\"_int\": 2", "\"_int\": [2]").Replace("\"Position\": {", "\"Position\": 4, \"Old\": {"));
            case Damage.HugeCount:
                // The blot count becomes two billion and the zero counts int.MaxValue, so a loader
                // that trusts a count would run or allocate far too long.
                return Encoding.UTF8.GetBytes(text.Replace("\"_int\": 2", "\"_int\": 2000000000").Replace("\"_int\": 0", "\"_int\": 2147483647"));
            default:
                // The byte may equal the one already there, in which case the newest slot is
                // intact.
                bytes[at] = b;
                return bytes;
        }
    }
}

public sealed class SaveReaderPropertyTests
{
    /// <summary>
    /// Mixes legal tokens with traps: 01 breaks the JSON grammar, while -0 and 1e999 obey it. The
    /// index range in Tokens, 0 to 20, must grow with this array or new pieces are not drawn.
    /// </summary>
    private static readonly string[] Pieces =
    [
        "[", "]", "{", "}", ",", ":", " ", "\"Key\"", "\"Value\"", "\"entries\"", "\"selected\"", "\"data\"",
        "true", "null", "1.5", "-0", "01", "1e999", "/* c */", "// c\n", "\"\\u00e9\"",
    ];

    private static readonly Gen<string> Tokens = Gen.OneOf(
        Gen.Int[0, 20].Select(i => Pieces[i]),
        Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.String[Gen.Char['a', 'z'], 0, 3].Select(s => "\"" + s + "\""));

    /// <summary>
    /// Sets what counts as JSON for the reader: comments pass, but a repeated property name makes
    /// Parse throw, so the reader has to refuse it as well.
    /// </summary>
    private static readonly System.Text.Json.JsonDocumentOptions Strict = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = System.Text.Json.JsonCommentHandling.Skip,
    };

    /// <summary>
    /// The check runs one way. Text that is not a JSON array must be refused, while an array may be
    /// read or refused. An exception other than SaveFormatException fails the sample.
    /// </summary>
    [Fact]
    public void AnyText_IsReadOrRefusedWithAFormatError_AndTextThatIsNotJsonIsAlwaysRefused()
    {
        var texts = Gen.OneOf(
            Tokens.Array[0, 30].Select(t => string.Concat(t)),
            Gen.Select(Gen.Int[0, 2000], Gen.Char[' ', '~'], (at, c) => Mutate(SaveTexts.Valid(5f), at, c)),
            Gen.String);
        texts.Sample(text =>
        {
            bool isJson;
            try
            {
                // The format's own escapes \a and \0, which older files hold, are the one thing read beyond JSON.
                using var doc = System.Text.Json.JsonDocument.Parse(text.Replace("\\a", "\\u0007").Replace("\\0", "\\u0000"), Strict);
                // An object such as {} is valid JSON but still counts as not readable, because a
                // save has an array at its root.
                isJson = doc.RootElement.ValueKind == System.Text.Json.JsonValueKind.Array;
            }
            catch (System.Text.Json.JsonException)
            {
                isJson = false;
            }
            try
            {
                // A failed assertion throws a different exception type, so the catch below does
                // not swallow it.
                SaveDocument.Read(text, new SaveReadContext());
                Assert.True(isJson, "Read a text that is not a JSON array: " + text);
            }
            catch (SaveFormatException)
            {
                // Refused, as it may be.
            }
        }, iter: 3000);
    }

    [Fact]
    public void AnyBytes_InTheNewestSlot_NeverStopTheLoad_AndBytesThatAreNotUtf8AreKeptAside()
    {
        Gen.OneOf(Gen.Byte.Array[0, 40], Gen.Select(Gen.Int[0, 600], Gen.Byte, (at, b) =>
        {
            var bytes = Encoding.UTF8.GetBytes(SaveTexts.Valid(55f));
            // The position goes up to 600, so the valid save must stay longer than 600 bytes or
            // this throws.
            bytes[at] = b;
            return bytes;
        })).Sample(bytes =>
        {
            using var folder = new TempFolder();
            folder.WriteSlot(0, SaveTexts.Valid(77f));
            File.WriteAllBytes(folder.Slot(1), bytes);

            using var game = TestGame.StartSave(folder, preference: 1);

            Assert.True(game.Saver.IsDataLoaded());
            // Bytes that form valid UTF-8, the empty file included, may or may not be a readable
            // save, so for them only the finished load is checked.
            if (!System.Text.Unicode.Utf8.IsValid(bytes))
            {
                Assert.Equal(77m, game.Saver.GetDollars());
                // Compared as bytes, since decoding to text would replace the invalid ones and
                // hide a change.
                Assert.Equal(bytes, File.ReadAllBytes(folder.Slot(1) + ".bad"));
            }
        }, iter: 120);
    }

    /// <summary>
    /// Fixed cases for a rule of the JSON grammar, which random tokens reach only by luck.
    /// </summary>
    [Theory]
    [InlineData("[080]")]
    [InlineData("[-01.5]")]
    public void NumberWithALeadingZero_IsRefused(string text) =>
        Assert.Throws<SaveFormatException>(() => SaveDocument.Read(text, new SaveReadContext()));

    /// <summary>
    /// Replaces one character and keeps the length. The remainder wraps large positions: with 700
    /// characters, 1500 lands on 100. The text must not be empty.
    /// </summary>
    private static string Mutate(string text, int at, char c) =>
        text[..(at % text.Length)] + c + text[(at % text.Length + 1)..];
}
