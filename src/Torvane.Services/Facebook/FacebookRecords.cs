namespace Torvane.Services;

/// <summary>The answer to a login, a query, an app request or a share.</summary>
public sealed record FacebookResult(string RawResult = "", bool Cancelled = false, string Error = "")
{
    /// <summary>The recipients of an app request.</summary>
    public IReadOnlyList<string> To { get; init; } = [];

    /// <summary>The post that a share made, if it is known.</summary>
    public string? PostId { get; init; }
}

/// <summary>A message to the given friends or, without recipients, to those whom the player picks.</summary>
public sealed record AppRequest(string Message)
{
    public const string NonUsersFilter = "app_non_users";

    public IReadOnlyList<string> To { get; init; } = [];

    public string? Filter { get; init; }

    public string Data { get; init; } = "";

    public string Title { get; init; } = "";
}

public sealed record SharedLink(string Address, string Title, string Description, string? PictureAddress);

/// <summary>The link through which the game was started; empty after an ordinary start.</summary>
public sealed record AppLink(string RawResult = "", string Ref = "", string TargetUrl = "", string Url = "");
