using System.Buffers.Binary;
using Torvane.Cells;

namespace Torvane;

/// <summary>
/// The two file forms of a table. Text: one tab-separated row a line, '#' starts a comment line. Binary: one record a row, each a
/// 32-bit length and that many bytes. Any bad row fails the whole table with a <see cref="DataTableException"/>.
/// </summary>
public static class TableFile
{
    public static DataTable<T> FromText<T>(string text) where T : DataRow, new() =>
        Parse<T, string>(Lines(text), (row, line) => row.ParseDataRow(line));

    public static DataTable<T> FromBytes<T>(byte[] bytes) where T : DataRow, new() =>
        Parse<T, ArraySegment<byte>>(Records(bytes), (row, record) => row.ParseDataRow(record));

    /// <summary>Cuts a stream into records like the binary form. No row reads them, so only an empty table loads.</summary>
    public static DataTable<T> FromStream<T>(Stream stream, Action<string> warn) where T : DataRow, new()
    {
        using var content = new MemoryStream();
        stream.CopyTo(content);
        var records = Records(content.ToArray());
        return Parse<T, ArraySegment<byte>>(records, (row, record) => row.ParseDataRow(new MemoryStream([.. record]), warn));
    }

    /// <summary>Turns the text form into the binary form.</summary>
    public static byte[] Compile<T>(string text) where T : DataRow, new()
    {
        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        Parse<T, string>(Lines(text), (row, line) => WriteRecord(writer, row, line));
        return file.ToArray();
    }

    private static bool WriteRecord(BinaryWriter file, DataRow row, string line)
    {
        using var record = new MemoryStream();
        using var writer = new BinaryWriter(record);
        var filled = row.Fill(new TextCellReader(line, writer));
        file.Write((int)record.Length);
        file.Write(record.ToArray());
        return filled;
    }

    private static DataTable<T> Parse<T, TSegment>(IEnumerable<(string Place, TSegment Segment)> segments, Func<T, TSegment, bool> fill)
        where T : DataRow, new()
    {
        var rows = new List<T>();
        foreach (var (place, segment) in segments)
        {
            var row = new T();
            try
            {
                if (!fill(row, segment)) throw new DataTableException($"{place}: The row could not be read.");
            }
            catch (Exception error) when (error is FormatException or OverflowException or IOException or ArgumentException)
            {
                throw new DataTableException($"{place}: {error.Message}", error);
            }
            rows.Add(row);
        }
        return new DataTable<T>(rows);
    }

    private static IEnumerable<(string, string)> Lines(string text)
    {
        const char byteOrderMark = '\uFEFF';
        using var reader = new StringReader(text.TrimStart(byteOrderMark));
        for (var number = 1; reader.ReadLine() is { } line; number++)
        {
            if (line.Length > 0 && line[0] != '#') yield return ($"Line {number}", line);
        }
    }

    private static IEnumerable<(string, ArraySegment<byte>)> Records(ArraySegment<byte> rest)
    {
        for (var number = 1; rest.Count > 0; number++)
        {
            var hasLength = BinaryPrimitives.TryReadInt32LittleEndian(rest, out var length);
            if (!hasLength || length < 0 || length > rest.Count - sizeof(int))
            {
                throw new DataTableException($"Record {number}: It runs past the end of the file.");
            }
            yield return ($"Record {number}", rest.Slice(sizeof(int), length));
            rest = rest[(sizeof(int) + length)..];
        }
    }
}
