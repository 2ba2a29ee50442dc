namespace Torvane;

/// <summary>The small pieces that the social forms' rows have in common.</summary>
internal static class SocialViews
{
    /// <summary>Shows a badge with a count, or hides it when there is nothing to count.</summary>
    public static void ShowCount(this Node badge, int count)
    {
        badge.Active = count > 0;
        badge.GetBelow<Label>()?.Text = $"{count}";
    }

    /// <summary>Shows a region's flag on a row that may have shown another one before.</summary>
    public static void ShowFlag(this Image flag, string? region)
    {
        WantedPicture.Claim(flag);
        flag.Node.Active = false;
        GameEntry.ResMgr.UpdateNationFlag(flag, region);
    }

    /// <summary>Fills the name and the picture of a row of Facebook friends.</summary>
    public static void ShowFriend(this Node row, FriendData friend)
    {
        row.At<Label>("text_name").Text = friend.name;
        row.At<ImageLoader>("head/mask/head").SetOnlineTexture(friend.head_url);
    }

    /// <summary>The row at an index of a list whose rows are kept, made from the sample if it is the first time.</summary>
    public static Node RowAt(this List<Node> rows, int index, Node sample, Node parent)
    {
        if (index == rows.Count) rows.Add(sample.Clone(parent));
        rows[index].Active = true;
        return rows[index];
    }

    public static void HideFrom(this List<Node> rows, int count)
    {
        foreach (var row in rows.Skip(count)) row.Active = false;
    }
}
