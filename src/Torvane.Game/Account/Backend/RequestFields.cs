using System.Globalization;

namespace Torvane;

/// <summary>The fields of a request in their order, with numbers written as the backend reads them.</summary>
public sealed class RequestFields : List<KeyValuePair<string, string>>
{
    public object this[string name]
    {
        set => Add(new(name, Text(value)));
    }

    public static string Text(object value) => value switch
    {
        bool flag => flag ? "1" : "0",
        double number => number.ToString("G15", CultureInfo.InvariantCulture),
        float number => number.ToString("G7", CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
