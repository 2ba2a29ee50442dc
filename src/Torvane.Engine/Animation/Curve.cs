using System.Globalization;

namespace Torvane.Engine;

/// <summary>
/// Values over time, written as "0: 1; 0.2: 1.3 outQuad; 0.5: 1". A value is one to four numbers, a colour, or true or false.
/// An ease belongs to the stretch that ends at its key.
/// </summary>
public sealed class Curve
{
    private readonly Key[] m_Keys;

    private Curve(Key[] keys) => m_Keys = keys;

    public float EndTime => m_Keys[^1].Time;

    public static Curve Parse(string text, Ease defaultEase = Ease.Linear)
    {
        var keys = text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (keys.Length == 0) throw new FormatException("A curve needs a key.");
        return new Curve([.. keys.Select(key => ParseKey(key, defaultEase)).OrderBy(key => key.Time)]);
    }

    public float Evaluate(float time) => Sample(time).X;

    /// <summary>The value at a time; before the first key and after the last it is theirs. A single number fills all four places.</summary>
    public Vector4 Sample(float time)
    {
        if (time < m_Keys[0].Time) return m_Keys[0].Value;
        for (var i = 1; i < m_Keys.Length; i++)
        {
            var (from, to) = (m_Keys[i - 1], m_Keys[i]);
            if (time < to.Time) return Vector4.Lerp(from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
        }
        return m_Keys[^1].Value;
    }

    private static Key ParseKey(string text, Ease ease)
    {
        var words = text.Split([':', ',', ' '], StringSplitOptions.RemoveEmptyEntries).ToList();
        if (words.Count < 2) throw new FormatException($"The key '{text}' needs a time and a value.");
        var time = Number(words[0]);
        if (bool.TryParse(words[1], out var flag)) return new Key(time, new Vector4(flag ? 1 : 0), Ease.Step);
        if (char.IsLetter(words[^1][0]))
        {
            ease = Enum.Parse<Ease>(words[^1], ignoreCase: true);
            words.RemoveAt(words.Count - 1);
        }

        if (Color.TryParse(words[1], out var color)) return new Key(time, color.ToVector(), ease);
        float[] numbers = [.. words.Skip(1).Select(Number), 0, 0];
        return new Key(time, words.Count == 2 ? new Vector4(numbers[0]) : new Vector4(numbers), ease);
    }

    private static float Number(string text) => float.Parse(text, CultureInfo.InvariantCulture);

    private readonly record struct Key(float Time, Vector4 Value, Ease Ease);
}
