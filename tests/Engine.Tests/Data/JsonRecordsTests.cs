using Gemward.Engine;

namespace Gemward.Engine.Tests.Data;

public class JsonRecordsTests
{
    public enum Mode { Normal = 0, Blood = 2 }

    public class BaseRecord
    {
        public int BaseFirst = 1;
    }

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
        var json = JsonRecords.Serialize(new Record());
        Assert.Equal("{\"BaseFirst\":1,\"Name\":\"default\",\"Auto\":7,\"Mode\":2,\"Items\":[1],\"Volume\":0.5}", json);
    }

    [Fact]
    public void Missing_keys_keep_defaults_and_unknown_keys_are_ignored()
    {
        var r = JsonRecords.Parse<Record>("{\"Name\":\"x\",\"Mode\":0,\"Unknown\":{\"a\":[1,2]}}")!;
        Assert.Equal("x", r.Name);
        Assert.Equal(Mode.Normal, r.Mode);
        Assert.Equal(7, r.Auto);
        Assert.Equal(new[] { 1 }, r.Items);
        Assert.Equal(1, r.BaseFirst);
        var back = JsonRecords.Parse<Record>(JsonRecords.Serialize(r))!;
        Assert.Equal(JsonRecords.Serialize(r), JsonRecords.Serialize(back));
    }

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
        public List<string> Names = new() { "kept" };
        [MaxItems(3)] public List<int> Counts = new();
        public List<Record> Records = new();
    }

    [Fact]
    public void A_bad_list_item_costs_only_itself_and_the_good_items_stay()
    {
        Assert.True(JsonRecords.TryParseFields("{\"Names\":[\"a\",5,\"b\",{\"x\":1}],\"Records\":[{\"Name\":\"r\"},7]}", new Bag(), out var bag, out var repairs, out _));

        Assert.Equal(["a", "b"], bag!.Names);
        Assert.Equal("r", Assert.Single(bag.Records).Name);
        Assert.Equal(3, repairs.Count);
        Assert.Contains(repairs, r => r.StartsWith("Names[1]: 5 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_list_past_its_bound_keeps_its_first_items_and_says_how_many_it_had()
    {
        Assert.True(JsonRecords.TryParseFields("{\"Counts\":[1,2,3,4,5]}", new Bag(), out var bag, out var repairs, out _));

        Assert.Equal([1, 2, 3], bag!.Counts);
        Assert.Equal("Counts: 5 items, more than the 3 kept; the rest are left out", Assert.Single(repairs));
    }
}
