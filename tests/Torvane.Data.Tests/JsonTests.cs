/*
 * Pins down how JSON becomes typed records through JsonHelper and loose values through PlainJson.
 * Typed reading is strict and fails the whole text on a wrong kind, while PlainJson converts
 * between kinds where it can. The nested types are the records that the tests read.
 */
using System.Text.Json;

namespace Torvane.Data.Tests;

public class JsonTests
{
    public sealed class Sample
    {
        public int count;
        public double amount;
        public bool flag;
        public string note = "kept";
        public List<List<object?>> rows = [];
    }

    public sealed class Sparse
    {
        /// <summary>
        /// A new Sparse holds null here, yet a null in the JSON is refused, so an empty record
        /// written out could not be read again.
        /// </summary>
        public List<int> items = null!;
        public Sample inner = null!;
        public string? note;
        public Dictionary<string, Sample> byName = [];
    }

    public struct Pair
    {
        public int left;
        public string right;
    }

    [Fact]
    public void RecordsThatAnEmptyOneCannotBeReadBackFromArePreparedAndStillReadAsBefore()
    {
        foreach (var record in new[] { typeof(Sparse), typeof(Pair), typeof(Sample) }) JsonHelper.Prepare(record);

        var sparse = JsonHelper.Read<Sparse>("""{"items":[1,2],"inner":{"note":"x"},"byName":{"a":{"count":1}}}""");
        Assert.Equal(("1,2", "x", 1), (string.Join(',', sparse.items), sparse.inner.note, sparse.byName["a"].count));
        Assert.Equal((1, "r"), (JsonHelper.Read<Pair>("""{"left":1,"right":"r"}""") is var pair ? (pair.left, pair.right) : default));
        Assert.ThrowsAny<JsonException>(() => JsonHelper.Read<Sparse>("""{"items":null}"""));
    }

    [Fact]
    public void RecordsAreFilledByExactNameAndKeepTheirDefaults()
    {
        // "Count" differs in case and is ignored, so count stays 0. A null note keeps its default,
        // and the unknown "other" is skipped.
        var sample = JsonHelper.Read<Sample>("""{"Count":9,"amount":3,"note":null,"other":{},"rows":[[0,1.5,"x",null,true]]}""");

        Assert.Equal((0, 3.0, "kept"), (sample.count, sample.amount, sample.note));
        // In untyped cells a whole number arrives as a long and a fraction as a double.
        Assert.Equal([0L, 1.5, "x", null, true], sample.rows[0]);
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("""{"count":1""")]
    [InlineData("""{"count":1.5}""")]
    [InlineData("""{"count":"1"}""")]
    [InlineData("""{"count":null}""")]
    [InlineData("""{"count":2147483648}""")]
    [InlineData("""{"flag":1}""")]
    [InlineData("""{"rows":null}""")]
    [InlineData("""{"note":{}}""")]
    [InlineData("""{"rows":[["\ud800"]]}""")]
    public void AValueOfTheWrongKindFailsTheWholeText(string json) => Assert.ThrowsAny<JsonException>(() => JsonHelper.Read<Sample>(json));

    /// <summary>
    /// Halves go to the even neighbour, so 30.5 gives 30 and 31.5 gives 32. An expected null means
    /// that the conversion failed and Attempt left the result unset.
    /// </summary>
    [Theory]
    [InlineData("30.5", 30)]
    [InlineData("31.5", 32)]
    [InlineData("\"12\"", 12)]
    [InlineData("true", 1)]
    [InlineData("null", 0)]
    [InlineData("[]", null)]
    [InlineData("\"x\"", null)]
    [InlineData("3000000000", null)]
    public void PlainValuesConvertToIntegers(string json, int? expected)
    {
        int? actual = null;
        PlainJson.Attempt(() => actual = PlainJson.ToInt(PlainJson.Parse(json)));
        Assert.Equal(expected, actual);
    }

    [Fact]
    public void PlainValuesAreWrittenBackInTheirOrder()
    {
        // "z" must stay before "a", and the text that looks like JSON must stay a text.
        const string json = """{"z":[1,2.5,{"b":null}],"a":"{\"é\":true}"}""";
        Assert.Equal(json, JsonHelper.ToJson(PlainJson.Parse(json)));
    }

    /// <summary>
    /// The emoji takes two chars, so the cut keeps only its first half, which is written as the
    /// replacement character.
    /// </summary>
    [Fact]
    public void ATextCutInsideASurrogatePairCanBeWritten() =>
        Assert.Equal("hi\uFFFD", PlainJson.Parse(JsonHelper.ToJson("hi😀"[..3])));
}
