namespace Torvane;

/// <summary>How the Facebook stand-in looks among the server's accounts. Both actions answer <see cref="SocialPeople"/>.</summary>
public static class SocialStandIn
{
    /// <summary>The caller's friends who play.</summary>
    public const string FriendsAction = "standin_friends";

    /// <summary>The people whom the caller could still invite.</summary>
    public const string InvitableAction = "standin_invitable";
}

public sealed record SocialPeople(List<SocialPerson> people);

/// <summary>Somebody's social id, display name and picture address.</summary>
public sealed record SocialPerson(string id, string name, string url);
