/*
 * Evaluates the formulas in attribute text. Fill finds each pair of braces and replaces it with a
 * variable's text or a calculated number. For a calculation, the constructor splits the formula
 * into a queue of tokens, which Binary and Operand consume from the front by recursive descent, so
 * an instance can be evaluated only once. Whatever cannot be read ends in a FormatException.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Torvane.Engine;

/// <summary>
/// Fills the braces in an attribute: "{title}", "{i * 120 - 240}", "{i:00}". It knows + - * / %, brackets, == != &gt;, and floor,
/// sin and cos (of degrees).
/// </summary>
internal sealed partial class Formula(string text, IReadOnlyDictionary<string, string> variables)
{
    /// <summary>
    /// Weakest first: a higher index binds tighter.
    /// </summary>
    private static readonly string[][] OperatorsByRank = [["==", "!=", ">"], ["+", "-"], ["*", "/", "%"]];

    private readonly Queue<string> m_Tokens = new(Token().Matches(text).Select(match => match.Value));

    public static string Fill(string text, IReadOnlyDictionary<string, string> variables) => Braces().Replace(text, match =>
    {
        var (formula, format) = (match.Groups[1].Value, match.Groups[2].Value);
        // A bare name gives its text unchanged, so it need not be a number. With a format it is
        // calculated: {i:00} with i at 3 gives 03.
        if (format.Length == 0 && variables.TryGetValue(formula, out var value)) return value;
        return new Formula(formula, variables).Evaluate().ToString(format.Length == 0 ? "0.####" : format, CultureInfo.InvariantCulture);
    });

    private double Evaluate()
    {
        var value = Binary(0);
        // Tokens left over mean that the formula did not end where it should, as in "2 3".
        return m_Tokens.Count == 0 ? value : throw Unreadable();
    }

    private double Binary(int rank)
    {
        if (rank == OperatorsByRank.Length) return Operand();
        var left = Binary(rank + 1);
        // Looping makes equal ranks group from the left: 8 - 3 - 2 is 3. For i * 120 - 240 with i
        // at 1, rank 1 gets 120 from rank 2, then subtracts 240, giving -120.
        while (m_Tokens.TryPeek(out var sign) && OperatorsByRank[rank].Contains(sign))
        {
            m_Tokens.Dequeue();
            var right = Binary(rank + 1);
            left = sign switch
            {
                "+" => left + right,
                "-" => left - right,
                "*" => left * right,
                "/" => left / right,
                "%" => left % right,
                "==" => left == right ? 1 : 0,
                "!=" => left != right ? 1 : 0,
                _ => left > right ? 1 : 0,
            };
        }
        return left;
    }

    private double Operand()
    {
        if (!m_Tokens.TryDequeue(out var token)) throw Unreadable();
        switch (token)
        {
            case "-": return -Operand();
            case "floor": return Math.Floor(Operand());
            // SinPi takes multiples of pi, so 90 degrees becomes 0.5 and gives 1.
            case "sin": return double.SinPi(Operand() / 180);
            case "cos": return double.CosPi(Operand() / 180);
            case "(":
                var inner = Binary(0);
                return m_Tokens.TryDequeue(out var close) && close == ")" ? inner : throw Unreadable();
            default:
                return double.TryParse(variables.GetValueOrDefault(token, token), CultureInfo.InvariantCulture, out var number)
                    ? number
                    : throw Unreadable();
        }
    }

    private FormatException Unreadable() => new($"Cannot work out {{{text}}}.");

    [GeneratedRegex(@"\{([^{}:]+)(?::([^{}]+))?\}")]
    private static partial Regex Braces();

    /// <summary>
    /// Minus is always a token of its own, so Operand handles negative numbers; "0.5" stays whole.
    /// </summary>
    [GeneratedRegex(@"[\w.]+|==|!=|\S")]
    private static partial Regex Token();
}
