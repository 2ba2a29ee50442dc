/*
 * Exercises TableFile, which reads rows from tabbed text or from length-prefixed binary records
 * and compiles the first form into the second. Small tables written inline go through FromText,
 * Compile, FromBytes and FromStream, and the rows are looked up again by id. The rest feeds in
 * damaged lines and records, each of which must fail the whole table with a DataTableException.
 */
using System.Numerics;
using Torvane.Cells;

namespace Torvane.Data.Tests;

public class TableFileTests
{
    /// <summary>
    /// The leading tab leaves the first cell empty, so the id comes second. The two note cells are
    /// comment columns, tRUE and the spaces around -7 test lenient parsing, and the surplus cell at
    /// the end has no column.
    /// </summary>
    private const string EveryType =
        "\t1\tnote\ttRUE\t200\té\t255,0,0,128\t0.25,0.5,0.75,1\tnote\t2024-02-29 13:45:30\t-12.345\t1.5e100\t0.125\t -7 \t-9000000000" +
        "\t0,0,0.6,0.8\t1,2,30,40\t-100\t-30000\tGröße\t4000000000\t18000000000000000000\t60000\t1.5,2,9\t1,2,3\t1,2,3,4\tsurplus";

    /// <summary>Scene 2, "Main", music 0.</summary>
    private const string SceneRecord = "0D000000" + "02000000" + "044D61696E" + "00000000";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryCellTypeReadsTheSameInBothForms(bool compiled)
    {
        // The compiled case goes from text to bytes and back to rows, so one set of assertions
        // covers the writer and both readers.
        var table = compiled ? TableFile.FromBytes<DRTest>(TableFile.Compile<DRTest>(EveryType)) : TableFile.FromText<DRTest>(EveryType);

        var row = table.Get(1);
        Assert.Equal((true, 'é', "Größe"), (row.BoolValue, row.CharValue, row.StringValue));
        Assert.Equal((200, -100, -30000, 60000), ((int)row.ByteValue, (int)row.SByteValue, (int)row.ShortValue, (int)row.UShortValue));
        Assert.Equal((-7, 4000000000, -9000000000, 18000000000000000000), (row.IntValue, row.UIntValue, row.LongValue, row.ULongValue));
        Assert.Equal((0.125f, 1.5e100, -12.345m), (row.FloatValue, row.DoubleValue, row.DecimalValue));
        Assert.Equal(new DateTime(2024, 2, 29, 13, 45, 30), row.DateTimeValue);
        Assert.Equal((new Color32(255, 0, 0, 128), new Color(0.25f, 0.5f, 0.75f, 1)), (row.Color32Value, row.ColorValue));
        Assert.Equal((new Quaternion(0, 0, 0.6f, 0.8f), new Rect(1, 2, 30, 40)), (row.QuaternionValue, row.RectValue));
        Assert.Equal((new Vector2(1.5f, 2), new Vector3(1, 2, 3)), (row.Vector2Value, row.Vector3Value));
        Assert.Equal(new Vector4(1, 2, 3, 4), row.Vector4Value);
    }

    /// <summary>
    /// The length 0D is 13 bytes: 4 for the id, 1 for the length of the name, 4 for Main and 4 for
    /// the music. It does not count its own 4 bytes.
    /// </summary>
    [Fact]
    public void ARecordIsALengthAndTheCellsWithoutComments() =>
        Assert.Equal(SceneRecord, Convert.ToHexString(TableFile.Compile<DRScene>("# Scenes\n\t2\tany comment\tMain\t0\n")));

    [Fact]
    public void TextSkipsCommentsAndBlankLinesAndStripsOnlyQuotes()
    {
        // Lines end here in \r\n, a lone \r and a lone \n, a byte order mark stands before the #,
        // and the x in the first cell does not make its line a comment.
        var table = TableFile.FromText<DRUnitName>("\uFEFF#\tId\r\n\r\nx\t7\t\"\"abc\"\r\t9\t abc \n\t3\t");

        // Rows keep the order of the text, while MinIdRow and MaxIdRow go by id.
        Assert.Equal([(7, "abc"), (9, " abc "), (3, "")], table.Select(row => (row.Id, row.UnitName)));
        Assert.Equal((3, 9, 3), (table.MinIdRow?.Id, table.MaxIdRow?.Id, table.Count));
        Assert.Null(table[4]);
        Assert.Equal((3, 9), (table.Nearest(4).Id, table.Nearest(int.MaxValue).Id));
    }

    /// <summary>
    /// In turn: a missing cell, an empty number, a pair with one part, a part that is no number,
    /// one beyond the range of float, a number one above int.MaxValue, and an id used twice, which
    /// is reported by id instead of by line.
    /// </summary>
    [Theory]
    [InlineData("\t2\t1,2", "Line 2")]
    [InlineData("\t2\t1,2\t", "Line 2")]
    [InlineData("\t2\t1\t5", "Line 2")]
    [InlineData("\t2\t1,x\t5", "Line 2")]
    [InlineData("\t2\t1,1e99\t5", "Line 2")]
    [InlineData("\t2\t1,2\t2147483648", "Line 2")]
    [InlineData("\t1\t1,2\t5", "id 1")]
    public void OneBadLineFailsTheTableAndIsNamed(string line, string place)
    {
        var text = "\t1\t1,2\t5\n" + line;

        Assert.Contains(place, Assert.Throws<DataTableException>(() => TableFile.FromText<DRTurntable>(text)).Message);
        Assert.Throws<DataTableException>(() => TableFile.Compile<DRTurntable>(text));
    }

    /// <summary>
    /// In turn: a length of 14 with 13 bytes left, a length of FFFFFFFF, a length cut short, a
    /// record that ends before its music although more bytes follow, a name length whose fifth byte
    /// still announces another, and a name length that decodes to -1.
    /// </summary>
    [Theory]
    [InlineData("0E000000" + "03000000" + "044D61696E" + "00000000")]
    [InlineData("FFFFFFFF")]
    [InlineData("0D00")]
    [InlineData("09000000" + "03000000" + "044D61696E" + "00000000")]
    [InlineData("0A000000" + "03000000" + "FFFFFFFFFF01")]
    [InlineData("09000000" + "03000000" + "FFFFFFFF0F")]
    public void OneDamagedRecordFailsTheTable(string record)
    {
        // A sound record goes first, so the error must count from 1 and name the second.
        var error = Assert.Throws<DataTableException>(() => TableFile.FromBytes<DRScene>(Convert.FromHexString(SceneRecord + record)));

        Assert.StartsWith("Record 2", error.Message);
    }

    [Fact]
    public void BytesAfterTheLastColumnAreIgnoredAndAnEmptyFileIsAnEmptyTable()
    {
        // The length 0B is 11 bytes, of which the columns use 9; the reader must step over the two
        // AA bytes to find the next record.
        var padded = Convert.FromHexString("0B000000" + "01000000" + "00" + "00000000" + "AAAA" + SceneRecord);

        Assert.Equal(["", "Main"], TableFile.FromBytes<DRScene>(padded).Select(row => row.AssetName));
        Assert.Empty(TableFile.FromBytes<DRScene>([]));
    }

    [Fact]
    public void TheStreamFormWarnsAndFailsAtItsFirstRow()
    {
        var warnings = new List<string>();
        var twoRows = new MemoryStream(Convert.FromHexString(SceneRecord + SceneRecord));

        Assert.Empty(TableFile.FromStream<DRScene>(new MemoryStream(), warnings.Add));
        Assert.Throws<DataTableException>(() => TableFile.FromStream<DRScene>(twoRows, warnings.Add));
        // The list collects from both calls, so the empty stream and the failing one may give only
        // one warning between them.
        Assert.Single(warnings);
    }

    [Fact]
    public void NumberedColumnsAreReadByIdAndByPosition()
    {
        // After the id, amounts and units alternate: 10 with unit 1, up to 60 with unit 6.
        var row = TableFile.FromText<DRShopCoinLevel>("\t1\t10\t1\t20\t2\t30\t3\t40\t4\t50\t5\t60\t6").Get(1);

        // Ids run from 1 and positions from 0, so GetCoinUnit_(3) is 3 while GetCoinUnit_At(3) is
        // 4.
        Assert.Equal((6, 10f, 60f, 3, 4), (row.Coin_Count, row.GetCoin_(1), row.GetCoin_At(5), row.GetCoinUnit_(3), row.GetCoinUnit_At(3)));
        Assert.Equal("GetCoin_ with invalid id '0'.", Assert.Throws<DataTableException>(() => row.GetCoin_(0)).Message);
        Assert.Equal("GetCoinUnit_At with invalid index '6'.", Assert.Throws<DataTableException>(() => row.GetCoinUnit_At(6)).Message);
    }
}
