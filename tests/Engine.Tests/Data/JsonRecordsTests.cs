/*
 * Checks JsonRecords against literal texts and against System.Text.Json run with the same
 * JsonRecords.Options. The earlier tests pin key order, defaults, refused texts and the item
 * repairs of TryParseFields. The later ones take the serializer as the reference: a value or text
 * goes through both routes, and the results are compared as text because the fixture classes
 * define no equality. RecordCodec.For returns null for a type that stays with the serializer, and
 * the fixtures are shaped to fall on both sides of that choice.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Gemward.Engine;

namespace Gemward.Engine.Tests.Data;

public class JsonRecordsTests
{
    /// <summary>
    /// The numbers skip 1, so writing Blood by its position (1) instead of its value (2) would
    /// show.
    /// </summary>
    public enum Mode { Normal = 0, Blood = 2 }

    public class BaseRecord
    {
        public int BaseFirst = 1;
    }

    /// <summary>
    /// Mixes an inherited field, fields and a property, with starting values that differ from zero
    /// and null, so a kept default can be told from a value that was never set.
    /// </summary>
    public class Record : BaseRecord
    {
        public string Name = "default";
        public int Auto { get; set; } = 7;
        public Mode Mode = Mode.Blood;
        public List<int> Items = new() { 1 };
        public float Volume = 0.5f;
    }

    [Fact]
    public void Keys_follow_declaration_order_with_enums_as_numbers()
    {
        // The inherited field leads, and the property Auto keeps its place between the fields Name
        // and Mode instead of being grouped apart from them.
        var json = JsonRecords.Serialize(new Record());
        Assert.Equal("{\"BaseFirst\":1,\"Name\":\"default\",\"Auto\":7,\"Mode\":2,\"Items\":[1],\"Volume\":0.5}", json);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        // Mode is 0 in the text while its default is 2, which proves that a zero is read and not
        // taken for a missing key. Unknown holds an object with an array inside, so skipping it
        // has to pass over the whole nested value.
        var r = JsonRecords.Parse<Record>("{\"Name\":\"x\",\"Mode\":0,\"Unknown\":{\"a\":[1,2]}}")!;
        Assert.Equal("x", r.Name);
        Assert.Equal(Mode.Normal, r.Mode);
        Assert.Equal(7, r.Auto);
        Assert.Equal(new[] { 1 }, r.Items);
        Assert.Equal(1, r.BaseFirst);
        var back = JsonRecords.Parse<Record>(JsonRecords.Serialize(r))!;
        Assert.Equal(JsonRecords.Serialize(r), JsonRecords.Serialize(back));
    }

    /// <summary>
    /// The last two texts are valid JSON of the wrong shape: an array where an object belongs, and
    /// an enum given by name where a number is expected.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("null")]
    [InlineData("{\"Name\":")]
    [InlineData("[1,2]")]
    [InlineData("{\"Mode\":\"Blood\"}")]
    public void Empty_null_and_broken_texts_are_unreadable(string? text)
    {
        Assert.Null(JsonRecords.Parse<Record>(text));
        Assert.False(JsonRecords.TryParse<Record>(text, out _, out var error));
        Assert.False(string.IsNullOrEmpty(error));
    }

    public class Bag
    {
        /// <summary>
        /// The starting item shows whether a list read from text replaces the default or is
        /// appended to it; the repair test expects a and b without kept.
        /// </summary>
        public List<string> Names = new() { "kept" };
        [MaxItems(3)] public List<int> Counts = new();
        public List<Record> Records = new();
    }

    [Fact]
    public void A_bad_list_item_costs_only_itself_and_the_good_items_stay()
    {
        // Three items are bad: 5 and the object in Names, and 7 in Records. The call still returns
        // true with one repair for each, and a repair gives the item's position in the text, so 5
        // is reported as Names[1].
        Assert.True(JsonRecords.TryParseFields("{\"Names\":[\"a\",5,\"b\",{\"x\":1}],\"Records\":[{\"Name\":\"r\"},7]}", new Bag(), out var bag, out var repairs, out _));

        Assert.Equal(["a", "b"], bag!.Names);
        Assert.Equal("r", Assert.Single(bag.Records).Name);
        Assert.Equal(3, repairs.Count);
        Assert.Contains(repairs, r => r.StartsWith("Names[1]: 5 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_past_its_bound_keeps_its_first_items_and_says_how_many_it_had()
    {
        // Five items meet a bound of three. The two surplus ones share a single repair line, and
        // the call still counts as a success.
        Assert.True(JsonRecords.TryParseFields("{\"Counts\":[1,2,3,4,5]}", new Bag(), out var bag, out var repairs, out _));

        Assert.Equal([1, 2, 3], bag!.Counts);
        Assert.Equal("Counts: 5 items, more than the 3 kept; the rest are left out", Assert.Single(repairs));
    }

    // The records' own writer and reader must give what the serializer gives with the same options, byte for byte,
    // and refuse what it refuses; types it does not take stay the serializer's.

    public sealed class Node
    {
        public string? Name = "n";
        public List<Node>? Children = new();
        /// <summary>
        /// Children and Next lead back to Node, so a codec for this type has to refer to itself;
        /// expanding member types without end would not finish.
        /// </summary>
        public Node? Next;
    }

    /// <summary>
    /// Gathers value shapes where a hand-made writer could easily differ from the serializer, such
    /// as number extremes, a nullable, nested lists and a text full of characters that may need
    /// escaping.
    /// </summary>
    public sealed class Mixed
    {
        /// <summary>
        /// NaN has no form as a JSON number, so it is written as a named literal that the options
        /// must allow.
        /// </summary>
        public float Ratio = float.NaN;
        public double Big = 1e300;
        public long Wide = long.MinValue;
        public int? Maybe = 3;
        public Vector2Int Cell = new(2, -3);
        public int[] Array = [1, 2];
        public Dictionary<string, int> Table = new() { ["a"] = 1 };
        public List<List<int>> Grid = [[1], [], [2, 3]];
        /// <summary>
        /// No member has the value 77; it must be written as that number all the same.
        /// </summary>
        public Mode Mode = (Mode)77;
        public object Boxed = new Node();
        public string Text = "quote \" slash \\ tab \t <b>&+' 中文 \u0001 é";
        /// <summary>
        /// The serializer writes an object field by its runtime type but other fields by their
        /// declared type. Boxed therefore shows all of Node, while this field shows BaseFirst and
        /// none of what Record adds.
        /// </summary>
        public BaseRecord Declared = new Record();
    }

    public sealed class IgnoresNull
    {
        /// <summary>
        /// Whether this key is written depends on its value, as a null leaves it out of the text.
        /// </summary>
        [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)] public string? Gone;
        public int Kept = 1;
    }

    public sealed class Converted
    {
        /// <summary>
        /// The converter writes the name Blood where the options alone would write 2.
        /// </summary>
        [JsonConverter(typeof(JsonStringEnumConverter))] public Mode Mode = Mode.Blood;
    }

    public sealed class ReadOnlyField
    {
        public readonly int Fixed = 4;
        public int Free = 5;
    }

    /// <summary>
    /// There is no parameterless constructor and X has no setter, so a reader must pass the value
    /// through the constructor.
    /// </summary>
    public sealed class Positional(int x)
    {
        public int X { get; } = x;
    }

    private static string SerializerText<T>(T value) => JsonSerializer.Serialize(value, JsonRecords.Options);

    private static Node Chain(int depth)
    {
        var root = new Node { Name = "0" };
        var at = root;
        // The assignment links the new node behind the current one and then moves on to it.
        // Chain(3) gives the names 0, 1 and 2. Where the index divides by three Children is null,
        // otherwise it holds one default Node; the root keeps its empty list.
        for (int i = 1; i < depth; i++) at = at.Next = new Node { Name = i.ToString(System.Globalization.CultureInfo.InvariantCulture), Children = i % 3 == 0 ? null : [new Node()] };
        return root;
    }

    /// <summary>
    /// Besides plain records this covers null members, a null list item, a line separator, negative
    /// zero and infinity. The last four values are of types or depths chosen for special handling:
    /// a recursive chain sits before those that stay with the serializer.
    /// </summary>
    public static TheoryData<object> Values => new()
    {
        new Record(),
        new Record { Name = null!, Items = null!, Auto = -1, Mode = Mode.Normal },
        new Bag { Names = ["x", "", "\u2028"], Records = [new Record(), null!] },
        new Mixed(),
        new Mixed { Ratio = float.PositiveInfinity, Big = -0.0, Boxed = null!, Declared = null!, Grid = null! },
        Chain(20),
        new IgnoresNull(),
        new Converted(),
        new ReadOnlyField(),
        new Positional(9),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Records_write_and_read_as_the_serializer_does(object value)
    {
        var type = value.GetType();
        var expected = JsonSerializer.Serialize(value, type, JsonRecords.Options);
        // The value arrives as object, so the methods are closed over its runtime type by
        // reflection. GetMethod finds them by name alone and throws if the name is ambiguous, so
        // adding a public overload of Serialize, SerializeToUtf8 or Parse breaks these lookups.
        var serialize = typeof(JsonRecords).GetMethod(nameof(JsonRecords.Serialize))!.MakeGenericMethod(type);
        var toUtf8 = typeof(JsonRecords).GetMethod(nameof(JsonRecords.SerializeToUtf8))!.MakeGenericMethod(type);
        var parse = typeof(JsonRecords).GetMethod(nameof(JsonRecords.Parse))!.MakeGenericMethod(type);

        Assert.Equal(expected, (string)serialize.Invoke(null, [value])!);
        Assert.Equal(System.Text.Encoding.UTF8.GetBytes(expected), (byte[])toUtf8.Invoke(null, [value])!);
        var back = parse.Invoke(null, [expected]);
        var serializerBack = JsonSerializer.Deserialize(expected, type, JsonRecords.Options);
        // Both copies are written by the serializer, so a difference here comes from the reader.
        // The reference is the serializer's own copy and not the input, since reading can change
        // things: Boxed does not come back as a Node.
        Assert.Equal(JsonSerializer.Serialize(serializerBack, type, JsonRecords.Options), JsonSerializer.Serialize(back, type, JsonRecords.Options));
    }

    [Fact]
    public void Plain_records_get_the_compiled_path_and_special_ones_stay_with_the_serializer()
    {
        // The comparison above would also pass if every type fell back to the serializer, so this
        // test pins which types have a codec.
        Assert.NotNull(RecordCodec.For(typeof(Record)));
        Assert.NotNull(RecordCodec.For(typeof(Mixed)));
        Assert.NotNull(RecordCodec.For(typeof(Node)));
        Assert.Null(RecordCodec.For(typeof(IgnoresNull)));
        Assert.Null(RecordCodec.For(typeof(Converted)));
        Assert.Null(RecordCodec.For(typeof(ReadOnlyField)));
        Assert.Null(RecordCodec.For(typeof(Positional)));
        Assert.Null(RecordCodec.For(typeof(List<Record>)));
    }

    [Fact]
    public void A_tree_too_deep_for_the_serializer_fails_as_it_does()
    {
        // Each Next adds a level of nesting. Eighty levels must fail with the serializer's own
        // message, while forty must still be written with the same text.
        var deep = Chain(80);
        var expected = Assert.ThrowsAny<JsonException>(() => SerializerText(deep));
        Assert.Equal(expected.Message, Assert.ThrowsAny<JsonException>(() => JsonRecords.Serialize(deep)).Message);
        Assert.Equal(SerializerText(Chain(40)), JsonRecords.Serialize(Chain(40)));
    }

    [Theory]
    [InlineData("{\"Name\":\"x\",\"Auto\":1.5}")]
    [InlineData("{\"Auto\":1e2}")]
    [InlineData("{\"Auto\":2147483648}")]
    [InlineData("{\"Auto\":null}")]
    [InlineData("{\"Auto\":\"3\"}")]
    [InlineData("{\"Name\":5}")]
    [InlineData("{\"Mode\":\"Blood\"}")]
    [InlineData("{\"Mode\":true}")]
    [InlineData("{\"Items\":[1,null]}")]
    [InlineData("{\"Items\":{}}")]
    [InlineData("{\"Name\":\"a\"} x")]
    [InlineData("{\"Name\":\"a\",}")]
    [InlineData("{\"Name\":\"a\"/*note*/}")]
    [InlineData("{\"Name\":\"a\"")]
    [InlineData("{\"Name\":\"\\ud800\"}")]
    [InlineData("{\"Name\":\"a\"}  \n")]
    [InlineData("{\"Name\":\"a\",\"Name\":\"b\",\"Items\":[4],\"Items\":[5,6]}")]
    [InlineData("{\"N\\u0061me\":\"escaped key\",\"name\":\"other case\"}")]
    [InlineData("{\"Items\":null,\"Name\":null,\"Mode\":-5,\"Volume\":\"NaN\",\"Extra\":[{\"a\":[1,{}]}]}")]
    [InlineData("{\"Volume\":1e400}")]
    [InlineData("[]")]
    [InlineData("null")]
    public void Odd_texts_read_as_the_serializer_reads_them(string text)
    {
        // Stays null when the serializer refuses the text and also when it returns null, as for
        // the text null. Parse must return null in both cases.
        Record? expected = null;
        try { expected = JsonSerializer.Deserialize<Record>(text, JsonRecords.Options); }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException) { }

        var read = JsonRecords.Parse<Record>(text);
        var readUtf8 = JsonRecords.ParseUtf8<Record>(System.Text.Encoding.UTF8.GetBytes(text));

        if (expected is null)
        {
            Assert.Null(read);
            Assert.Null(readUtf8);
            return;
        }
        Assert.Equal(SerializerText(expected), SerializerText(read));
        Assert.Equal(SerializerText(expected), SerializerText(readUtf8));
    }

    [Fact]
    public void A_text_with_a_lone_surrogate_is_refused_as_the_serializer_refuses_it()
    {
        // Here the C# escape puts the lone surrogate itself into the string, unlike the doubled
        // backslash in the cases above, which leaves a JSON escape. Half a pair has no UTF-8 form,
        // and GetBytes would replace it, so the text entry point alone is tested.
        var text = "{\"Name\":\"a\ud800\"}";
        bool serializerReads;
        try { serializerReads = JsonSerializer.Deserialize<Record>(text, JsonRecords.Options) is not null; }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException) { serializerReads = false; }

        Assert.Equal(serializerReads, JsonRecords.TryParse<Record>(text, out var read, out _));
        if (serializerReads) Assert.Equal(JsonSerializer.Deserialize<Record>(text, JsonRecords.Options)!.Name, read!.Name);
    }
}
