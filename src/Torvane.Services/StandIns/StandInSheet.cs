namespace Torvane.Services;

/// <summary>What a stand-in asks or tells the player. Every sheet but an alert also says that it is a local stand-in.</summary>
public sealed record StandInSheet(string Title, string Message, string Confirm)
{
    /// <summary>The game itself is speaking, and what it says is real.</summary>
    public bool IsAlert { get; init; }

    /// <summary>The second button's text; without it the sheet has one button.</summary>
    public string? Cancel { get; init; }

    /// <summary>The name of a picture to show above the message.</summary>
    public string? Picture { get; init; }

    /// <summary>The initial text of an input field; without it there is none. Confirming needs a text that is not blank.</summary>
    public string? Input { get; init; }

    /// <summary>Things to tick. Confirming needs at least one of them.</summary>
    public IReadOnlyList<SheetChoice> Choices { get; init; } = [];
}

public sealed record SheetChoice(string Id, string Label);

/// <summary>How a sheet was left, with the text typed and the ids of the choices ticked.</summary>
public sealed record SheetAnswer(bool Confirmed, string Input = "")
{
    public IReadOnlyList<string> Chosen { get; init; } = [];
}
