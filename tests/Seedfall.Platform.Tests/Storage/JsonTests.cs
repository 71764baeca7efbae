/*
 * Pins down how Json turns records into compact text and back, using small nested types that each
 * carry one or more awkward traits. Serialize is compared with exact text, since that text is the
 * save format, and TryDeserialize and TryPopulate are checked for the values they fill in and the
 * error they report. Bad input has to come back as false with a message that starts, where a
 * member is at fault, with its path. Many of the types start with non-zero values, so that a
 * member left alone can be told from one that was reset.
 */
using System.Text.Json.Serialization;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public class JsonTests
{
    /// <summary>
    /// The jump to 8 separates an enum's stored value from its position: Key must be written as 8,
    /// not 3.
    /// </summary>
    public enum Kind
    {
        None,
        Carrot,
        Beet,
        Key = 8,
    }

    /// <summary>
    /// Backed by a byte, with a value above 127, so reading or writing it as a signed byte would
    /// fail.
    /// </summary>
    public enum Small : byte
    {
        A,
        B = 200,
    }

    /// <summary>
    /// The private marked field sits between two public ones, so the output shows whether
    /// declaration order holds across both sorts.
    /// </summary>
    public class BaseRecord
    {
        public int baseFirst = 1;
        [JsonInclude] private int hidden = 2;
        public int baseLast = 3;

        public int Hidden => hidden;
    }

    /// <summary>
    /// Apart from name and last, each member here is of a sort that is left out: static, marked
    /// NonSerialized, readonly, private without JsonInclude, a delegate, an event or a property.
    /// </summary>
    public class DerivedRecord : BaseRecord
    {
        public static int shared = 9;
        public string? name = "n";
        [NonSerialized] public int notStored = 4;
        public readonly int fixedValue = 5;
        private int _unmarked = 6;
        public Action? callback;
        public float last = 0.5f;

        public event Action? Changed;

        public int Property { get; set; } = 7;

        public int Unmarked => _unmarked;

        public void RaiseChanged() => Changed?.Invoke();
    }

    /// <summary>
    /// Private fields are stored because of JsonInclude, under their names exactly as spelled.
    /// Renaming one, even to mend its spelling, would lose that member from existing saves.
    /// </summary>
    public sealed class Profile
    {
        [JsonInclude] private int currentLevel;
        [JsonInclude] private int coins;
        [JsonInclude] private int crystals;
        [JsonInclude] private int keys;
        [JsonInclude] private List<Kind> playerAvaileblePlants = [Kind.Carrot, Kind.Beet];
        [JsonInclude] private Kind previuosLevelPlantType;
        [JsonInclude] private Kind currentLevelPlantType;

        public static event Action? ChangeCoinAction;

        public int Coins => coins;

        public IReadOnlyList<Kind> Plants => playerAvaileblePlants;

        public void Set(int level, int coinCount, int crystalCount, int keyCount, Kind previous, Kind current)
        {
            (currentLevel, coins, crystals, keys) = (level, coinCount, crystalCount, keyCount);
            (previuosLevelPlantType, currentLevelPlantType) = (previous, current);
            ChangeCoinAction?.Invoke();
        }
    }

    public sealed class One
    {
        public int a = 1;
    }

    /// <summary>
    /// The defaults sit at the edges of their types, such as long.MinValue and ulong.MaxValue,
    /// where a detour through a narrower or floating type would lose digits.
    /// </summary>
    public sealed class Numbers
    {
        public float whole = 1f;
        public float fraction = 0.7f;
        public float negative = -1.2f;
        public float tiny = 1e-7f;
        public double precise = 0.1;
        public short small = -32768;
        public byte unsigned = 255;
        public long big = long.MinValue;
        public ulong huge = ulong.MaxValue;
        public Small enumByte = Small.B;
    }

    public sealed class Texts
    {
        public string? plain = "harvest";
        public string? escaped = "say \"hi\"\\\n\r\t\b\f\u0001";
        public string? unicode = "é 🌱";
        public string? missing;
        public bool yes = true;
        public bool no;
    }

    /// <summary>
    /// There is no parameterless constructor, so the reader needs another way to make a Cell.
    /// </summary>
    public sealed class Cell
    {
        public Kind plant;
        public int x;
        public int y;

        public Cell(int x, int y)
        {
            this.x = x;
            this.y = y;
        }
    }

    public struct Point
    {
        public float x;
        public float y;
    }

    public sealed class Composite
    {
        public List<Kind> kinds = [Kind.Key, Kind.None];
        public int[] array = [];
        public List<Cell>? cells = [new Cell(1, 2) { plant = Kind.Beet }];
        public Point point = new() { x = 0.5f, y = -2f };
        public Cell? nothing;
        public List<List<int>> rows = [[1, 2], []];
    }

    /// <summary>
    /// The initial values differ from zero where it matters: x is 42, so a 0 after reading means
    /// the constructor was skipped or the member overwritten.
    /// </summary>
    public sealed class Target
    {
        public int x = 42;
        public float f = 0.25f;
        public double d;
        public bool b;
        public string s = "default";
        public Kind kind = Kind.Carrot;
        public List<int> list = [7];
        public Point point;
        public Target? child;
    }

    /// <summary>
    /// Apart from kept, each member has a type that the serializer leaves out silently: object, an
    /// interface, a dictionary, a two-dimensional array, decimal, a nullable number and a list of
    /// object.
    /// </summary>
    public sealed class Unstorable
    {
        public object boxed = 1;
        public IComparable comparable = 2;
        public Dictionary<string, int> table = new() { ["a"] = 1 };
        public int[,] grid = new int[2, 2];
        public decimal money = 1.5m;
        public int? maybe = 3;
        public List<object> anything = [1];
        public int kept = 1;
    }

    /// <summary>
    /// A record that refers to its own type, which allows both a cycle and nesting of any depth.
    /// </summary>
    public sealed class Chain
    {
        public Chain? next;
    }

    public sealed class Line
    {
        public string? text;
    }

    /// <summary>
    /// The constructor sets 5, which reveals whether it ran when the text gives no value.
    /// </summary>
    public sealed class Shy
    {
        public int made;

        private Shy()
        {
            made = 5;
        }
    }

    public sealed class ShyList
    {
        public List<Shy> items = [];
    }

    [Fact]
    public void Members_follow_declared_order_base_class_first_and_skip_what_is_not_stored()
    {
        // Base members come before derived ones although reflection on a derived type does not
        // promise that order, so the serializer has to arrange it.
        Assert.Equal("""{"baseFirst":1,"hidden":2,"baseLast":3,"name":"n","last":0.5}""", Json.Serialize(new DerivedRecord()));
    }

    [Fact]
    public void A_new_profile_is_written_exactly_as_the_save_format_expects()
    {
        // This text is the contract with saved games: a changed name, order or number form here
        // means a changed file format.
        Assert.Equal(
            """{"currentLevel":0,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""",
            Json.Serialize(new Profile()));
    }

    /// <summary>
    /// Floats are written in the shortest form that reads back the same, so 0.7f gives 0.7 and not
    /// 0.699999988, while 1e-7f gives 1E-07. Enums are numbers, null members are written out, and
    /// text outside ASCII stays as it is.
    /// </summary>
    public static TheoryData<object, string> CompactTexts => new()
    {
        { new One(), """{"a":1}""" },
        {
            new Numbers(),
            """{"whole":1,"fraction":0.7,"negative":-1.2,"tiny":1E-07,"precise":0.1,"small":-32768,"unsigned":255,"big":-9223372036854775808,"huge":18446744073709551615,"enumByte":200}"""
        },
        { new Texts(), """{"plain":"harvest","escaped":"say \"hi\"\\\n\r\t\b\f\u0001","unicode":"é 🌱","missing":null,"yes":true,"no":false}""" },
        { new Composite(), """{"kinds":[8,0],"array":[],"cells":[{"plant":2,"x":1,"y":2}],"point":{"x":0.5,"y":-2},"nothing":null,"rows":[[1,2],[]]}""" },
        { new Unstorable(), """{"kept":1}""" },
        { new Composite { cells = null }, """{"kinds":[8,0],"array":[],"cells":null,"point":{"x":0.5,"y":-2},"nothing":null,"rows":[[1,2],[]]}""" },
    };

    [Theory]
    [MemberData(nameof(CompactTexts))]
    public void Output_is_compact_with_every_kind_written_as_stored(object record, string expected)
    {
        // The record is declared as object, so these members appear only if the runtime type
        // decides what is written.
        Assert.Equal(expected, Json.Serialize(record));
    }

    [Fact]
    public void A_record_round_trips_with_its_enums_lists_of_records_floats_and_negatives()
    {
        var original = new Composite
        {
            kinds = [Kind.Beet, Kind.Key, Kind.Carrot],
            array = [-1, int.MinValue, int.MaxValue],
            cells = [new Cell(0, 0) { plant = Kind.Key }, new Cell(-3, 4) { plant = Kind.Carrot }],
            point = new Point { x = 0.7f, y = 1.2f },
            nothing = new Cell(9, -9),
            rows = [[], [5]],
        };

        // The error is passed as the assertion's message, so a failed read says why.
        Assert.True(Json.TryDeserialize<Composite>(Json.Serialize(original), out var copy, out var error), error);

        Assert.Equal(original.kinds, copy.kinds);
        Assert.Equal(original.array, copy.array);
        // Cell has no equality of its own, so its fields are compared as tuples.
        Assert.Equal([(Kind.Key, 0, 0), (Kind.Carrot, -3, 4)], copy.cells!.Select(c => (c.plant, c.x, c.y)));
        Assert.Equal(0.7f, copy.point.x);
        Assert.Equal(1.2f, copy.point.y);
        Assert.Equal((9, -9), (copy.nothing!.x, copy.nothing.y));
        Assert.Equal(original.rows, copy.rows);
        Assert.Equal(Json.Serialize(original), Json.Serialize(copy));
    }

    [Fact]
    public void Numbers_texts_and_private_stored_fields_round_trip_exactly()
    {
        var profile = new Profile();
        profile.Set(12, -40, 3, 2, Kind.Beet, Kind.Key);
        // Values that careless formatting loses: negative zero, the smallest and largest float,
        // and a double that needs its full precision.
        var numbers = new Numbers { whole = -0f, fraction = float.Epsilon, precise = Math.PI, tiny = float.MaxValue };

        Assert.True(Json.TryDeserialize<Profile>(Json.Serialize(profile), out var profileCopy, out _));
        Assert.True(Json.TryDeserialize<Numbers>(Json.Serialize(numbers), out var numbersCopy, out _));
        Assert.True(Json.TryDeserialize<Texts>(Json.Serialize(new Texts()), out var textsCopy, out _));

        Assert.Equal(Json.Serialize(profile), Json.Serialize(profileCopy));
        Assert.Equal(-40, profileCopy.Coins);
        Assert.Equal(Json.Serialize(numbers), Json.Serialize(numbersCopy));
        // Equality cannot tell -0 from 0, so the sign is asked for directly.
        Assert.True(float.IsNegative(numbersCopy.whole));
        Assert.Equal(float.Epsilon, numbersCopy.fraction);
        Assert.Equal(Math.PI, numbersCopy.precise);
        Assert.Equal(Json.Serialize(new Texts()), Json.Serialize(textsCopy));
        Assert.Null(textsCopy.missing);
    }

    [Fact]
    public void Values_that_JSON_numbers_cannot_hold_are_written_as_named_strings_and_read_back()
    {
        var record = new Target { f = float.NaN, d = double.NegativeInfinity };

        // JSON has no number for NaN or the infinities, so they become strings; the reader accepts
        // those names for float and double members.
        var text = Json.Serialize(record);
        Assert.Contains("\"f\":\"NaN\"", text);
        Assert.Contains("\"d\":\"-Infinity\"", text);
        Assert.True(Json.TryDeserialize<Target>(text, out var copy, out _));
        Assert.True(float.IsNaN(copy.f));
        Assert.Equal(double.NegativeInfinity, copy.d);
    }

    [Fact]
    public void Members_the_text_lacks_keep_the_constructor_values_and_unknown_ones_are_ignored()
    {
        // The unknown members hold nested objects and arrays, so the reader has to skip a whole
        // value and carry on at the right place.
        var text = """{"unknown":{"deep":[1,{"x":2}]},"x":5,"other":[true,null],"point":{"y":3}}""";

        Assert.True(Json.TryDeserialize<Target>(text, out var target, out var error), error);

        Assert.Equal(5, target.x);
        Assert.Equal(0.25f, target.f);
        Assert.Equal("default", target.s);
        Assert.Equal(Kind.Carrot, target.kind);
        Assert.Equal([7], target.list);
        // Within the struct too, a missing member keeps what it had: x stays 0 while y becomes 3.
        Assert.Equal((0f, 3f), (target.point.x, target.point.y));
        Assert.Null(target.child);
    }

    [Fact]
    public void Members_are_matched_by_name_whatever_their_order_and_spacing()
    {
        var text = " {\n \"list\" : [ 1 , 2 ] ,\t\"kind\":8, \"child\":{\"s\":\"inner\"}, \"b\":true, \"x\":-3 }\r\n";

        Assert.True(Json.TryDeserialize<Target>(text, out var target, out var error), error);

        Assert.Equal([1, 2], target.list);
        Assert.Equal(Kind.Key, target.kind);
        Assert.True(target.b);
        Assert.Equal(-3, target.x);
        Assert.Equal("inner", target.child!.s);
        // The nested record runs its constructor as well, so its x is 42 and not the outer
        // record's -3.
        Assert.Equal(42, target.child.x);
    }

    /// <summary>
    /// JSON does not separate integers from fractions, so 3 must fit a float member; the first row
    /// also shows d keeping its default of 0.
    /// </summary>
    [Theory]
    [InlineData("""{"f":3}""", 3f, 0d)]
    [InlineData("""{"f":-2.5,"d":7}""", -2.5f, 7d)]
    [InlineData("""{"f":1e-3,"d":2.5E+2}""", 0.001f, 250d)]
    public void Integers_and_fractions_both_read_into_float_members(string text, float f, double d)
    {
        Assert.True(Json.TryDeserialize<Target>(text, out var target, out var error), error);
        Assert.Equal(f, target.f);
        Assert.Equal(d, target.d);
    }

    /// <summary>
    /// The constructor fills list with 7. The text replaces it rather than adding to it, so []
    /// gives an empty list and null gives null.
    /// </summary>
    [Fact]
    public void A_list_member_in_the_text_replaces_the_constructor_list()
    {
        Assert.True(Json.TryDeserialize<Target>("""{"list":[]}""", out var emptied, out _));
        Assert.True(Json.TryDeserialize<Target>("""{"list":null}""", out var cleared, out _));

        Assert.Empty(emptied.list);
        Assert.Null(cleared.list);
    }

    /// <summary>
    /// Each row pairs a text with a fragment of its error. Broken syntax gives "Malformed", while a
    /// value of the wrong type or range is named by its member. 4294967296 is 2^32, which a
    /// careless cast to int would turn into 0, a valid enum value. The 200 nested arrays sit in an
    /// unknown member, so the depth limit applies to skipped values as well.
    /// </summary>
    public static TheoryData<string, string> Malformed => new()
    {
        { "", "empty" },
        { "   ", "Malformed" },
        { "{", "Malformed" },
        { "not json", "Malformed" },
        { "null", "expected an object, found null" },
        { "[1,2]", "expected an object, found an array" },
        { "42", "expected an object, found a number" },
        { """{"x":"text"}""", "x: expected an integer, found a string" },
        { """{"x":1.5}""", "x: 1.5 is not a whole number" },
        { """{"x":99999999999}""", "x: 99999999999 is not a whole number within the range of Int32" },
        { """{"x":1e400}""", "x:" },
        { """{"f":1e39}""", "f: 1e39 is out of the range of Single" },
        { """{"d":1e400}""", "d: 1e400 is out of the range of Double" },
        { """{"f":"fast"}""", "f: expected a number, found a string" },
        { """{"b":1}""", "b: expected a boolean, found a number" },
        { """{"s":5}""", "s: expected a string, found a number" },
        { """{"kind":"Carrot"}""", "kind: expected an integer, found a string" },
        { """{"kind":4294967296}""", "kind:" },
        { """{"list":{}}""", "list: expected an array, found an object" },
        { """{"list":[1,"two"]}""", "list[1]: expected an integer, found a string" },
        { """{"point":null}""", "point: expected an object, found null" },
        { """{"child":[]}""", "child: expected an object, found an array" },
        { """{"child":{"child":{"list":[true]}}}""", "child.child.list[0]: expected an integer" },
        { """{"x":1} trailing""", "Malformed" },
        { """{"x":1}{}""", "Malformed" },
        { """{"x":1,}""", "Malformed" },
        { """{"x":01}""", "Malformed" },
        { """{"x":1 // note""" + "\n}", "Malformed" },
        { """{'x':1}""", "Malformed" },
        { """{"s":"unterminated}""", "Malformed" },
        { """{"s":"\ud800"}""", "Unreadable" },
        { """{"unknown":""" + new string('[', 200) + new string(']', 200) + "}", "Malformed" },
        { new string('{', 1000), "Malformed" },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_or_mismatched_text_fails_with_a_message_and_no_exception(string text, string expectedInError)
    {
        Assert.False(Json.TryDeserialize<Target>(text, out var value, out var error));

        // A failure hands back null, never a half-filled record.
        Assert.Null(value);
        Assert.Contains(expectedInError, error);
    }

    [Fact]
    public void Every_cut_short_text_fails_cleanly()
    {
        var text = Json.Serialize(new Composite());
        // The full text is an object that closes with its last character, so each shorter prefix
        // is incomplete and must fail; the loop stops before the full length.
        for (var length = 0; length < text.Length; length++)
            Assert.False(Json.TryDeserialize<Composite>(text[..length], out _, out _), text[..length]);
    }

    [Fact]
    public void Records_built_only_through_constructor_arguments_are_read_as_list_elements()
    {
        // Neither element supplies both constructor arguments, and one lists its members out of
        // order, so the reader cannot depend on the text to call Cell(x, y).
        Assert.True(Json.TryDeserialize<Composite>("""{"cells":[{"y":4},{"plant":1,"x":2}]}""", out var composite, out var error), error);

        // A member without a value is zero here: the first cell gets x = 0 and Kind.None.
        Assert.Equal([(Kind.None, 0, 4), (Kind.Carrot, 2, 0)], composite.cells!.Select(c => (c.plant, c.x, c.y)));
    }

    [Fact]
    public void Populate_fills_an_existing_record_in_place()
    {
        // The value is set on the instance and differs from the default, so a reader that built a
        // new record would show "default".
        var target = new Target { s = "kept" };

        Assert.True(Json.TryPopulate("""{"x":9}""", target, out var error), error);

        Assert.Equal(9, target.x);
        Assert.Equal("kept", target.s);
    }

    /// <summary>
    /// A stack overflow ends a .NET process and cannot be caught, so the depth has to be checked
    /// before the recursion runs out.
    /// </summary>
    [Fact]
    public void A_reference_cycle_is_refused_instead_of_overflowing_the_stack()
    {
        var loop = new Chain();
        loop.next = loop;

        Assert.Throws<InvalidOperationException>(() => Json.Serialize(loop));
    }

    [Fact]
    public void Nesting_up_to_the_limit_round_trips()
    {
        var head = new Chain();
        var tail = head;
        // The head is the first level, so counting from 1 gives exactly MaxDepth records. The
        // inner assignment links the new record to the old tail before tail moves on to it.
        for (var depth = 1; depth < Json.MaxDepth; depth++)
            tail = tail.next = new Chain();

        var text = Json.Serialize(head);

        Assert.True(Json.TryDeserialize<Chain>(text, out var copy, out var error), error);
        Assert.Equal(text, Json.Serialize(copy));
    }

    /// <summary>
    /// JSON demands escapes for control characters below U+0020, and quotes and backslashes. The
    /// second row's characters, and the HTML signs in the third, are legal as they are, so they
    /// must come out raw.
    /// </summary>
    public static TheoryData<string, string> RawStrings => new()
    {
        // what the standard encoders would escape, and how it is stored
        { "\u001f\u000b\u0000", """{"text":"\u001f\u000b\u0000"}""" },
        { "\u007f\u00a0\u2028\u2029\ufeff", "{\"text\":\"\u007f\u00a0\u2028\u2029\ufeff\"}" },
        { "<a href='x'>&+`</a>", """{"text":"<a href='x'>&+`</a>"}""" },
        { "🌱 Möhre", """{"text":"🌱 Möhre"}""" },
    };

    [Theory]
    [MemberData(nameof(RawStrings))]
    public void Strings_are_stored_with_only_the_escapes_JSON_requires_and_read_back(string value, string expected)
    {
        var text = Json.Serialize(new Line { text = value });

        Assert.Equal(expected, text);
        Assert.True(Json.TryDeserialize<Line>(text, out var copy, out var error), error);
        Assert.Equal(value, copy.text);
    }

    [Fact]
    public void A_lone_surrogate_becomes_the_replacement_character_as_UTF_8_makes_it_and_never_throws()
    {
        Assert.Equal("{\"text\":\"a\ufffdb\"}", Json.Serialize(new Line { text = "a\ud800b" }));
        Assert.True(Json.TryDeserialize<Line>("{\"text\":\"a\udc00\"}", out var read, out var error), error);
        Assert.Equal("a\ufffd", read.text);
        Assert.False(Json.TryDeserialize<Line>("""{"text":"\ud800"}""", out _, out error));
        Assert.StartsWith("text: Unreadable JSON string", error);
    }

    /// <summary>
    /// Indexes count from 0 and include null elements: in the second row the null is cells[0], so
    /// the fault lies in cells[1].
    /// </summary>
    public static TheoryData<string, string> FaultsInNestedRecords => new()
    {
        { """{"cells":[{"x":1},{"x":"a"}]}""", "cells[1].x: expected an integer, found a string" },
        { """{"cells":[null,{"plant":1.5}]}""", "cells[1].plant: 1.5 is not a whole number within the range of Int32" },
        { """{"rows":[[1],[2,"3"]]}""", "rows[1][1]: expected an integer, found a string" },
        { "{\n  \"kinds\": [],\n  \"point\": {\n    \"y\": true\n  }\n}", "point.y: expected a number, found a boolean" },
        { """{"point":{"x":1e39}}""", "point.x: 1e39 is out of the range of Single" },
        { """{"array":[1,{}]}""", "array[1]: expected an integer, found an object" },
    };

    [Theory]
    [MemberData(nameof(FaultsInNestedRecords))]
    public void A_fault_deep_in_a_record_is_named_by_its_whole_path(string text, string expected)
    {
        Assert.False(Json.TryDeserialize<Composite>(text, out _, out var error));

        // The whole message is compared, so it may not gain extra wording such as a line or byte
        // position.
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The empty element reads as 5, which only the private constructor sets, and the second shows
    /// the text overriding it with 2.
    /// </summary>
    [Fact]
    public void A_record_with_only_a_private_parameterless_constructor_is_made_through_it()
    {
        Assert.True(Json.TryDeserialize<ShyList>("""{"items":[{},{"made":2}]}""", out var read, out var error), error);

        Assert.Equal([5, 2], read.items.Select(i => i.made));
    }

    /// <summary>
    /// Root and child have the same type, so the supplied instance must be used once, for the root;
    /// handing it out again would make the record its own child.
    /// </summary>
    [Fact]
    public void Populate_fills_only_the_root_and_a_failed_one_leaves_later_reads_alone()
    {
        var target = new Target();

        Assert.True(Json.TryPopulate("""{"child":{"x":1},"x":9}""", target, out var error), error);
        Assert.NotSame(target, target.child);
        // The child is built afresh: x comes from the text and s from its own constructor.
        Assert.Equal((9, 1, "default"), (target.x, target.child!.x, target.child.s));

        var untouched = new Target();
        // The array is refused before the supplied record is used up. If the reader still held on
        // to it, the next read of the same type would fill it instead of a new one, and its x
        // would become 3.
        Assert.False(Json.TryPopulate("[]", untouched, out _));
        Assert.True(Json.TryDeserialize<Target>("""{"x":3}""", out var fresh, out _));
        Assert.NotSame(untouched, fresh);
        Assert.Equal(42, untouched.x);
    }
}
