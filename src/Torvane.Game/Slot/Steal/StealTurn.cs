namespace Torvane;

/// <summary>What one turn of a steal finds: a car, gold, or nothing.</summary>
/// <param name="CarLevel">0 unless it is a car.</param>
/// <param name="Gold">None unless it is gold.</param>
/// <param name="Pile">How many bags the gold is shown in.</param>
public sealed record StealTurn(int CarLevel = 0, BigNumber? Gold = null, int Pile = 0)
{
    private const int CarKind = 1;

    public static StealTurn Failed { get; } = new();

    /// <summary>Reads [number, kind, value, unit, pile]. An entry that is missing or unreadable is a failed turn.</summary>
    public static StealTurn Read(List<object?>? entry)
    {
        var turn = Failed;
        PlainJson.Attempt(() => turn = entry switch
        {
            [_, _, var value, ..] when PlainJson.ToDouble(value) == 0 => Failed,
            [_, var kind, var level, ..] when PlainJson.ToInt(kind) == CarKind => new StealTurn(PlainJson.ToInt(level)),
            [_, _, var mantissa, var unit, ..] => new StealTurn(
                Gold: new BigNumber(PlainJson.ToDouble(mantissa), PlainJson.ToInt(unit)),
                Pile: PlainJson.ToInt(entry.ElementAtOrDefault(4))),
            _ => Failed,
        });
        return turn;
    }
}
