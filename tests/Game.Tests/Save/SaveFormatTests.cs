/*
 * Holds the save text to an exact layout when writing and to tolerant rules when reading. Write
 * tests build a SaveDatabase, whose values are addressed by table, entry and value name, and
 * compare the resulting text. Read tests parse hand-written text and look the values up; broken
 * structure fails with SaveFormatException, whereas a single bad value or member is given up and
 * noted in a SaveReadContext. Other tests cover adding, replacing and removing, and the round trip
 * of stored kinds. ReadWithAdd may insert a default, so absence is checked with TryGet or
 * HasEntry.
 */
using System.Numerics;
using Game.Core.Clock;
using Game.Core.Save;

namespace Game.Tests.Save;

public sealed class SaveFormatTests
{
    [Fact]
    public void Write_PlayerDollars_MatchesTheStoredLayout()
    {
        var db = new SaveDatabase();
        db.Add("PlayerData", "Player", "Dollars", new FloatType(125.5f));

        // The value sits in an object named after its kind, and the kind is repeated as the last
        // member; whole floats keep a decimal point, as in 0.0.
        Assert.Equal(
            """[{"Key":"PlayerData","Value":{"entries":[{"Key":"Player","Value":{"selected":false,"data":{"Dollars":{"FloatType":{"_float":125.5,"InitValue":0.0,"$type":"FloatType"}}}}}]}}]""",
            SaveTexts.Write(db));
    }

    [Fact]
    public void Write_ShelvingUnit_PutsProductsBeforeTheFurnitureMembers()
    {
        // The member order is part of the format: Products comes first although the furniture
        // values are the ones passed to the constructor.
        var shelf = new ShelfDatabox(0, 7, new Vector3(1.5f, 0f, -2f), new Vector3(0f, 90f, 0f));
        shelf.AddProduct(3, 12, 0);
        var db = new SaveDatabase();
        db.Add("Shelves", "Shelves", "Shelf_0", shelf);

        string text = SaveTexts.Write(db);

        Assert.Contains(
            """{"ShelfDatabox":{"Products":[{"productDataId":3,"productCount":12,"shelfIndex":0}],"FurnitureIndex":0,"FurnitureTypeId":7,"FurniturePosition":{"x":1.5,"y":0.0,"z":-2.0},"FurnitureRotation":{"x":0.0,"y":90.0,"z":0.0},"$type":"ShelfDatabox"}}""",
            text);
    }

    [Fact]
    public void Write_Indented_PutsEachMemberOnItsOwnLine()
    {
        var db = new SaveDatabase();
        db.Add("T", "E", "L", new IntListType());
        // An entry without values and an empty list are written closed on one line, as {} and [],
        // not opened over two.
        db.GetOrCreateEntry("T", "Empty");

        // The literal takes its line breaks from the source file, while the writer uses a plain
        // line feed; converting keeps a checkout with other line endings from failing.
        string expected = """
            [
                {
                    "Key": "T",
                    "Value": {
                        "entries": [
                            {
                                "Key": "E",
                                "Value": {
                                    "selected": false,
                                    "data": {
                                        "L": {
                                            "IntListType": {
                                                "_lsint": [],
                                                "InitValue": [],
                                                "$type": "IntListType"
                                            }
                                        }
                                    }
                                }
                            },
                            {
                                "Key": "Empty",
                                "Value": {
                                    "selected": false,
                                    "data": {}
                                }
                            }
                        ]
                    }
                }
            ]
            """.ReplaceLineEndings("\n");
        Assert.Equal(expected, SaveTexts.Write(db, indented: true));
    }

    /// <summary>
    /// Seven digits do not keep every float: 16777217 is held as 16777216 and written as
    /// 1.677722E+07, which reads back as 16777220. A small whole number gets .0 so that it stays
    /// recognisable as a float.
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.1")]
    [InlineData(3f, "3.0")]
    [InlineData(1f / 3f, "0.3333333")]
    [InlineData(125.5f, "125.5")]
    [InlineData(-2f, "-2.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(1e-7f, "1E-07")]
    [InlineData(1e8f, "1E+08")]
    [InlineData(16777217f, "1.677722E+07")]
    [InlineData(float.NaN, "0.0")]
    [InlineData(float.PositiveInfinity, "0.0")]
    [InlineData(float.NegativeInfinity, "0.0")]
    public void WriteFloat_AtMostSevenDigits_AndAlwaysReadsBackAsAFloat(float value, string expected)
    {
        var w = new SaveJsonWriter(indented: false);
        w.Float(value);

        Assert.Equal(expected, w.ToText());
        // Non-finite numbers have no JSON form, so they become 0.0 and are counted.
        Assert.Equal(float.IsFinite(value) ? 0 : 1, w.NonFiniteCount);
    }

    /// <summary>
    /// Text outside ASCII goes out as lower-case hexadecimal escapes, and a character beyond 16
    /// bits as its two surrogates. U+007F stays as it is, since among control characters JSON asks
    /// for escapes only below U+0020.
    /// </summary>
    [Theory]
    [InlineData("abc", "\"abc\"")]
    [InlineData("caf\u00e9", "\"caf\\u00e9\"")]
    [InlineData("say \"hi\"", "\"say \\\"hi\\\"\"")]
    [InlineData("a\\b", "\"a\\\\b\"")]
    [InlineData("\t\n\r\b\f", "\"\\t\\n\\r\\b\\f\"")]
    [InlineData("\a\0\u001f", "\"\\u0007\\u0000\\u001f\"")]
    [InlineData("\u007f", "\"\u007f\"")]
    [InlineData("\U0001F600", "\"\\ud83d\\ude00\"")]
    public void WriteString_EscapesToValidJson(string value, string expected)
    {
        var w = new SaveJsonWriter(indented: false);
        w.String(value);

        Assert.Equal(expected, w.ToText());
        // An independent parser confirms the text, as the project's own reader also takes escapes
        // that JSON does not allow.
        Assert.Equal(value, System.Text.Json.JsonSerializer.Deserialize<string>(w.ToText()));
    }

    [Fact]
    public void Write_NamesWithQuotesOrAccents_AreEscapedLikeStrings()
    {
        var db = new SaveDatabase();
        var prices = new DictionaryStringType();
        prices.Value["\"\u00e9\""] = "1";
        db.Add("T\"", "E", "V", prices);

        string text = SaveTexts.Write(db);

        // Parsing throws on invalid JSON, so this line is a check although its result is not used.
        using var parsed = System.Text.Json.JsonDocument.Parse(text);
        Assert.Equal("1", SaveTexts.Read(text).ReadWithAdd<DictionaryStringType>("T\"", "E", "V")!.Value["\"\u00e9\""]);
    }

    /// <summary>
    /// Each text describes the same value, 7 at T, E, V, so one assertion serves them all. In the
    /// last one the kind named by the enclosing key wins over a $type that disagrees.
    /// </summary>
    public static TheoryData<string, string> AcceptedTexts => new()
    {
        { "comments", "// a save\n[/* tables */{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"selected\":false,\"data\":{\"V\":{\"IntType\":{\"_int\":7,\"InitValue\":0,\"$type\":\"IntType\"}}}}}]}}]" },
        { "CRLF and tabs", "[\r\n\t{\"Key\": \"T\",\r\n\t\"Value\": {\"entries\": [{\"Key\": \"E\", \"Value\": {\"selected\": false, \"data\": {\"V\": {\"IntType\": {\"_int\": 7}}}}}]}}\r\n]" },
        { "byte-order mark", "\uFEFF[{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"data\":{\"V\":{\"IntType\":{\"_int\":7}}}}}]}}]" },
        { "members reordered, unknown ones", "[{\"Value\":{\"extra\":1,\"entries\":[{\"Value\":{\"data\":{\"V\":{\"IntType\":{\"$type\":\"IntType\",\"InitValue\":0,\"_int\":7,\"more\":[1]}}},\"selected\":true},\"Key\":\"E\"}]},\"Key\":\"T\"}]" },
        { "slot key governs over $type", "[{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"data\":{\"V\":{\"IntType\":{\"_int\":7,\"$type\":\"FloatType\"}}}}}]}}]" },
    };

    [Theory, MemberData(nameof(AcceptedTexts))]
    public void Read_StoredVariants_AreAccepted(string label, string text)
    {
        Assert.NotNull(label);
        var db = SaveTexts.Read(text);
        Assert.Equal(7, db.ReadWithAdd<IntType>("T", "E", "V")!.Value);
    }

    [Fact]
    public void Read_OlderWritersEscapesAndNonFiniteNumbers_AreAccepted()
    {
        // The string holds the escapes \a and \0 and a raw U+0001, and the numbers are NaN.0 and
        // -Infinity.0; strict JSON allows none of these.
        string text = "[{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"data\":{"
                      + "\"S\":{\"StringType\":{\"_string\":\"a\\a\\0b\u0001\",\"InitValue\":null}},"
                      + "\"F\":{\"FloatType\":{\"_float\":NaN.0,\"InitValue\":-Infinity.0}},"
                      + "\"W\":{\"FloatType\":{\"_float\":3}}}}}]}}]";
        var db = SaveTexts.Read(text);

        Assert.Equal("a\a\0b\u0001", db.ReadWithAdd<StringType>("T", "E", "S")!.Value);
        // NaN becomes 0, the same value the writer puts in its place.
        Assert.Equal(0f, db.ReadWithAdd<FloatType>("T", "E", "F")!.Value);
        Assert.Equal(3f, db.ReadWithAdd<FloatType>("T", "E", "W")!.Value);
    }

    /// <summary>
    /// Assert.Throws accepts the exact type only, so a parser error of another type leaking out of
    /// Read fails the test. The rows include cut-off text, an object where the list of tables
    /// belongs, a repeated key and an unknown escape.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("[{\"Key\":\"T\",\"Value\":{\"entries\":[")]
    [InlineData("not json")]
    [InlineData("{\"Key\":\"T\"}")]
    [InlineData("[{\"Key\":\"T\",\"Key\":\"U\",\"Value\":{}}]")]
    [InlineData("[1,]")]
    [InlineData("[\"\\x\"]")]
    public void Read_UnreadableText_FailsAsAFormatError(string text)
    {
        Assert.Throws<SaveFormatException>(() => SaveTexts.Read(text));
    }

    [Fact]
    public void Read_DeeplyNestedText_FailsWithoutOverflowingTheStack()
    {
        // A stack overflow ends the process and cannot be caught, so the reader has to give up on
        // depth before 100,000 nested arrays exhaust the stack.
        Assert.Throws<SaveFormatException>(() => SaveTexts.Read(new string('[', 100_000)));
    }

    [Fact]
    public void Read_UnconvertibleValue_CostsOnlyThatValue()
    {
        // Good values stand before and after the three bad ones, so the test also shows that
        // reading goes on. 99999999999 is beyond the int maximum of 2147483647, and NoSuchType is
        // no known kind.
        string text = "[{\"Key\":\"PlayerData\",\"Value\":{\"entries\":[{\"Key\":\"Player\",\"Value\":{\"data\":{"
                      + "\"A\":{\"IntType\":{\"_int\":1}},"
                      + "\"Bad\":{\"IntType\":{\"_int\":\"x\"}},"
                      + "\"Huge\":{\"IntType\":{\"_int\":99999999999}},"
                      + "\"Unknown\":{\"NoSuchType\":{\"_int\":1}},"
                      + "\"Dollars\":{\"FloatType\":{\"_float\":50.0}}}}}]}}]";
        var context = new SaveReadContext();
        var db = SaveDocument.Read(text, context);

        Assert.Equal(1, db.ReadWithAdd<IntType>("PlayerData", "Player", "A")!.Value);
        Assert.Equal(50f, db.ReadWithAdd<FloatType>("PlayerData", "Player", "Dollars")!.Value);
        Assert.True(context.WasDropped("PlayerData", "Player", "Bad"));
        Assert.True(context.WasDropped("PlayerData", "Player", "Huge"));
        Assert.True(context.WasDropped("PlayerData", "Player", "Unknown"));
        // A dropped value is absent, not defaulted. ReadWithAdd would put a default here, hence
        // TryGet.
        Assert.False(db.TryGet("PlayerData", "Player", "Bad", out _));
    }

    [Fact]
    public void ReadWithAdd_ValueOfAnotherKind_GivesNoneAndAddsNothing()
    {
        var db = new SaveDatabase();
        db.Add("PlayerData", "Player", "Dollars", new IntType(5));

        // A kind mismatch gives null and leaves the stored value alone; replacing it with a
        // default would lose the 5.
        Assert.Null(db.ReadWithAdd<FloatType>("PlayerData", "Player", "Dollars"));
        Assert.IsType<IntType>(db.FindEntry("PlayerData", "Player")!.Values["Dollars"]);
        Assert.Null(db.ReadWithAdd<IntType>("PlayerData", "Nobody", "Dollars"));
        // Only a missing value is added, not a missing entry, so the read must not have created
        // Nobody.
        Assert.False(db.HasEntry("PlayerData", "Nobody"));
    }

    [Fact]
    public void ReadWithAdd_MissingValue_AddsTheDefaultAndReturnsTheStoredObject()
    {
        var db = new SaveDatabase();
        db.GetOrCreateEntry("PlayerData", "Player");

        var list = db.ReadWithAdd<IntListType>("PlayerData", "Player", "Licenses")!;
        // Changing the returned list changes the database, since it is the stored object and not a
        // copy; the second read sees the 4.
        list.Value.Add(4);

        Assert.Equal([4], db.ReadWithAdd<IntListType>("PlayerData", "Player", "Licenses")!.Value);
        // The added default is the kind's own, here a sensitivity of 1.0 and not 0.
        Assert.Equal(1.0f, db.ReadWithAdd<SettingsDatabox>("PlayerData", "Player", "Settings")!.RotationSensitivity);
    }

    [Fact]
    public void AddReplaceRemove_FollowTheirRules()
    {
        var db = new SaveDatabase();
        db.Add("T", "A", "V", new IntType(1));
        db.Add("T", "B", "V", new IntType(2));

        // Add returns true for an existing name but keeps the old value, so it cannot be used to
        // overwrite.
        Assert.True(db.Add("T", "A", "V", new IntType(9)));
        Assert.Equal(1, db.ReadWithAdd<IntType>("T", "A", "V")!.Value);
        // Replace changes only a value that exists and has the same kind; otherwise it returns
        // false and adds nothing.
        Assert.False(db.Replace("T", "A", "Missing", new IntType(3)));
        Assert.False(db.TryGet("T", "A", "Missing", out _));
        Assert.False(db.Replace("T", "A", "V", new FloatType(3f)));
        Assert.True(db.Replace("T", "A", "V", new IntType(3)));

        db.RemoveEntry("T", "A");
        db.RemoveEntry("T", "Nothing");
        // Removing and adding again moves A behind B, and its old value V does not come back.
        db.Add("T", "A", "W", new IntType(4));

        Assert.Equal(["B", "A"], db.Tables["T"].Entries.Keys);
        Assert.False(db.TryGet("T", "A", "V", out _));
    }

    [Fact]
    public void RecordsAndKinds_RoundTripFieldForField()
    {
        var db = new SaveDatabase();
        var shelf = new ShelfDatabox(2, 7, new Vector3(1.5f, 0.25f, -2f), new Vector3(0f, 90f, 0f));
        shelf.AddProduct(3, 12, 0);
        shelf.AddProduct(4, 1, 5);
        var dirt = new StoreDirtControllerStateDatabox
        {
            FloorDirtCounter = 6,
            ReachedFullDirtyFloor = true,
            FloorFullyCleanedCounter = 2,
            LastCleanTime = new GameTimeSpan(3, 4000.5f),
            DirtyFloorMessageShowed = true,
        };
        var settings = new SettingsDatabox { MusicOff = true, SfxOff = true, DoubleJoystick = true, LowerResolution = true, RotationSensitivity = 0.75f };
        var order = new CartEntry(ProductType.Furniture, 11, 3);
        order.SetOrderTime(42.5f);
        var map = new DictionaryStringType();
        // Keys go in out of numeric order to show that reading keeps the insertion order.
        map.Value["3"] = "1.5";
        map.Value["1"] = "0.25";
        db.Add("T", "E", "i", new IntType(-5) { InitValue = 2 });
        db.Add("T", "E", "f", new FloatType(0.1f));
        db.Add("T", "E", "b", new BoolType(true));
        db.Add("T", "E", "s", new StringType("x\u00e9"));
        // Null is a value of its own here and must not come back as empty text.
        db.Add("T", "E", "n", new StringType(null));
        db.Add("T", "E", "l", new IntListType([1, -2, 3]));
        db.Add("T", "E", "m", map);
        db.Add("T", "E", "shelf", shelf);
        db.Add("T", "E", "box", new CardboxDatabox(ProductType.Furniture, 5, 8, new Vector3(1, 2, 3), new Vector3(0, 45, 0)));
        db.Add("T", "E", "blot", new BlotDatabox(new Vector3(1, 0, 1), Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0)));
        db.Add("T", "E", "trash", new TrashDatabox(new Vector3(2, 0, 2), Quaternion.Identity));
        db.Add("T", "E", "dirt", dirt);
        db.Add("T", "E", "service", new ActiveStoreServiceDatabox("cleaner", new GameTimeSpan(1, 100f), new GameTimeSpan(2, 200f)));
        db.Add("T", "E", "item", new StoreItemDatabox { StoreItemType = StoreItemType.FireExtinguisher, Usages = 4 });
        db.Add("T", "E", "song", new UnlockedSongDatabox("song_2"));
        db.Add("T", "E", "settings", settings);
        db.Add("T", "E", "order", order);
        db.FindEntry("T", "E")!.Selected = true;

        foreach (bool indented in new[] { false, true })
        {
            string text = SaveTexts.Write(db, indented);
            var back = SaveTexts.Read(text);

            // Comparing the texts alone would miss a member that is never written, so the fields
            // are checked one by one as well.
            Assert.Equal(text, SaveTexts.Write(back, indented));
            Assert.True(back.FindEntry("T", "E")!.Selected);
            var i = back.ReadWithAdd<IntType>("T", "E", "i")!;
            Assert.Equal((-5, 2), (i.Value, i.InitValue));
            Assert.Equal(0.1f, back.ReadWithAdd<FloatType>("T", "E", "f")!.Value);
            Assert.True(back.ReadWithAdd<BoolType>("T", "E", "b")!.Value);
            Assert.Equal("x\u00e9", back.ReadWithAdd<StringType>("T", "E", "s")!.Value);
            Assert.Null(back.ReadWithAdd<StringType>("T", "E", "n")!.Value);
            Assert.Equal([1, -2, 3], back.ReadWithAdd<IntListType>("T", "E", "l")!.Value);
            // The list was built from values alone, so its initial value reads back as null,
            // unlike the empty list that a default-built one is written with.
            Assert.Null(back.ReadWithAdd<IntListType>("T", "E", "l")!.InitValue);
            Assert.Equal(["3", "1"], back.ReadWithAdd<DictionaryStringType>("T", "E", "m")!.Value.Keys);
            var s = back.ReadWithAdd<ShelfDatabox>("T", "E", "shelf")!;
            Assert.Equal((2, 7, shelf.FurniturePosition, shelf.FurnitureRotation), (s.FurnitureIndex, s.FurnitureTypeId, s.FurniturePosition, s.FurnitureRotation));
            Assert.Equal(shelf.Products, s.Products);
            var b = back.ReadWithAdd<CardboxDatabox>("T", "E", "box")!;
            Assert.Equal((ProductType.Furniture, 5, 8, new Vector3(1, 2, 3), new Vector3(0, 45, 0)), (b.ProductType, b.ProductTypeId, b.ProductsNumber, b.Position, b.Rotation));
            var blot = back.ReadWithAdd<BlotDatabox>("T", "E", "blot")!;
            Assert.Equal(new Vector3(1, 0, 1), blot.Position);
            // Floats are rounded to seven digits on the way out, so the rotation is compared by
            // dot product: close to 1 means nearly the same quaternion.
            Assert.True(Quaternion.Dot(Quaternion.CreateFromYawPitchRoll(0.5f, 0, 0), blot.Rotation) > 0.99999f);
            Assert.Equal(new Vector3(2, 0, 2), back.ReadWithAdd<TrashDatabox>("T", "E", "trash")!.Position);
            var d = back.ReadWithAdd<StoreDirtControllerStateDatabox>("T", "E", "dirt")!;
            Assert.Equal((6, true, 2, new GameTimeSpan(3, 4000.5f), true),
                (d.FloorDirtCounter, d.ReachedFullDirtyFloor, d.FloorFullyCleanedCounter, d.LastCleanTime, d.DirtyFloorMessageShowed));
            var sv = back.ReadWithAdd<ActiveStoreServiceDatabox>("T", "E", "service")!;
            Assert.Equal(("cleaner", new GameTimeSpan(1, 100f), new GameTimeSpan(2, 200f)), (sv.ServiceID, sv.Start, sv.End));
            var it = back.ReadWithAdd<StoreItemDatabox>("T", "E", "item")!;
            Assert.Equal((StoreItemType.FireExtinguisher, 4), (it.StoreItemType, it.Usages));
            Assert.Equal("song_2", back.ReadWithAdd<UnlockedSongDatabox>("T", "E", "song")!.SongID);
            var st = back.ReadWithAdd<SettingsDatabox>("T", "E", "settings")!;
            Assert.Equal((true, true, true, true, 0.75f), (st.MusicOff, st.SfxOff, st.DoubleJoystick, st.LowerResolution, st.RotationSensitivity));
            var o = back.ReadWithAdd<CartEntry>("T", "E", "order")!;
            Assert.Equal((ProductType.Furniture, 11, 42.5f, 3), (o.ProductType, o.ProductId, o.RemainingOrderTime, o.Amount));
        }
    }

    /// <summary>
    /// The two CardboxDatabox rows give the enum by name and by number and must both yield
    /// Furniture. A position with only x leaves y and z at 0, and an all-zero quaternion, which
    /// describes no rotation, reads as the identity.
    /// </summary>
    public static TheoryData<string, string> PartialRecords => new()
    {
        { "ShelfDatabox", "{\"FurnitureIndex\":4}" },
        { "SettingsDatabox", "{\"MusicOff\":true}" },
        { "CardboxDatabox", "{\"ProductType\":\"Furniture\"}" },
        { "CardboxDatabox", "{\"ProductType\":1}" },
        { "BlotDatabox", "{\"Position\":{\"x\":1}}" },
        { "TrashDatabox", "{\"Rotation\":{\"x\":0,\"y\":0,\"z\":0,\"w\":0}}" },
    };

    [Theory, MemberData(nameof(PartialRecords))]
    public void Read_PartialRecord_KeepsTheDefaultsOfAbsentMembers(string kind, string members)
    {
        // Doubled braces stand for single ones in an interpolated string; the kind becomes the key
        // around the members.
        string text = $"[{{\"Key\":\"T\",\"Value\":{{\"entries\":[{{\"Key\":\"E\",\"Value\":{{\"data\":{{\"V\":{{\"{kind}\":{members}}}}}}}}}]}}}}]";
        // Taken straight from the entry, because the kind varies by row and ReadWithAdd needs it
        // as a type argument.
        var value = SaveTexts.Read(text).FindEntry("T", "E")!.Values["V"];

        switch (value)
        {
            case ShelfDatabox s:
                Assert.Empty(s.Products);
                Assert.Equal(Vector3.Zero, s.FurniturePosition);
                Assert.Equal(4, s.FurnitureIndex);
                break;
            case SettingsDatabox st:
                Assert.Equal((true, false, false, false, 1.0f), (st.MusicOff, st.SfxOff, st.DoubleJoystick, st.LowerResolution, st.RotationSensitivity));
                break;
            case CardboxDatabox c:
                Assert.Equal(ProductType.Furniture, c.ProductType);
                break;
            case BlotDatabox b:
                Assert.Equal((new Vector3(1, 0, 0), Quaternion.Identity), (b.Position, b.Rotation));
                break;
            case TrashDatabox t:
                Assert.Equal(Quaternion.Identity, t.Rotation);
                break;
            default:
                Assert.Fail(kind);
                break;
        }
    }

    [Fact]
    public void WriteEnum_Extinguisher_IsWrittenByName()
    {
        var db = new SaveDatabase();
        db.Add("T", "E", "V", new StoreItemDatabox { StoreItemType = StoreItemType.FireExtinguisher, Usages = 2 });

        // Saved by name, the value does not depend on the enum member's number.
        Assert.Contains("{\"StoreItemType\":\"FireExtinguisher\",\"Usages\":2,\"$type\":\"StoreItemDatabox\"}", SaveTexts.Write(db));
    }

    [Fact]
    public void Read_WrongMemberType_CostsOnlyThatMember()
    {
        string text = "[{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"data\":{\"V\":{\"CardboxDatabox\":"
                      + "{\"ProductType\":\"Spaceship\",\"ProductTypeId\":\"7\",\"ProductsNumber\":5}}}}}]}}]";
        var context = new SaveReadContext();
        // A record survives its bad members: the unknown name falls back to StoreProduct and the
        // quoted 7 to 0, while the 5 after them is read. Each of the two adds one problem.
        var box = (CardboxDatabox)SaveDocument.Read(text, context).FindEntry("T", "E")!.Values["V"];

        Assert.Equal((ProductType.StoreProduct, 0, 5), (box.ProductType, box.ProductTypeId, box.ProductsNumber));
        Assert.Equal(2, context.ProblemCount);
    }

    /// <summary>
    /// No conversion is attempted: 1.5 is not cut to an int, "1" is no float and 1 is no true. The
    /// first six rows spoil the value itself and lose it; the last six spoil only InitValue and
    /// keep it.
    /// </summary>
    [Theory]
    [InlineData("IntType", "\"_int\":1.5", true)]
    [InlineData("FloatType", "\"_float\":\"1\"", true)]
    [InlineData("BoolType", "\"_bool\":1", true)]
    [InlineData("StringType", "\"_string\":{}", true)]
    [InlineData("IntListType", "\"_lsint\":{}", true)]
    [InlineData("DictionaryStringType", "\"_dicstring\":[]", true)]
    [InlineData("IntType", "\"_int\":3,\"InitValue\":\"x\"", false)]
    [InlineData("FloatType", "\"_float\":3,\"InitValue\":true", false)]
    [InlineData("BoolType", "\"_bool\":true,\"InitValue\":0", false)]
    [InlineData("StringType", "\"_string\":\"a\",\"InitValue\":5", false)]
    [InlineData("IntListType", "\"_lsint\":[1],\"InitValue\":7", false)]
    [InlineData("DictionaryStringType", "\"_dicstring\":{},\"InitValue\":7", false)]
    public void Read_BuiltInKind_BadValueDropsIt_BadInitialValueIsOnlyReported(string kind, string members, bool dropped)
    {
        // The value After follows the bad one to show that the reader skips just the bad part and
        // finds its place again.
        string text = "[{\"Key\":\"T\",\"Value\":{\"entries\":[{\"Key\":\"E\",\"Value\":{\"data\":{"
                      + $"\"V\":{{\"{kind}\":{{{members}}}}},\"After\":{{\"IntType\":{{\"_int\":2}}}}}}}}}}]}}}}]";
        var context = new SaveReadContext();
        var db = SaveDocument.Read(text, context);

        Assert.Equal(dropped, context.WasDropped("T", "E", "V"));
        Assert.Equal(!dropped, db.TryGet("T", "E", "V", out _));
        // One mistake is one report, whether or not it costs the value.
        Assert.Equal(1, context.ProblemCount);
        Assert.Equal(2, db.ReadWithAdd<IntType>("T", "E", "After")!.Value);
    }
}
