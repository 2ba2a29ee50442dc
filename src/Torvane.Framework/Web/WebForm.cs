namespace Torvane.Framework;

/// <summary>The fields of a form post, in the order in which they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> m_Fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => m_Fields;

    /// <summary>The value of the field with that name, or null.</summary>
    public string? this[string name] => m_Fields.Find(pair => pair.Key == name).Value;

    public WebForm Add(string name, string value)
    {
        m_Fields.Add(new(name, value));
        return this;
    }

    public WebForm Add(string name, long value) => Add(name, value.ToString());

    /// <summary>Adds a number with 15 significant digits, which leaves out the noise of binary fractions.</summary>
    public WebForm Add(string name, double value) => Add(name, value.ToString("G15"));
}
