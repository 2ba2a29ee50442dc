namespace Torvane;

/// <summary>The values of <see cref="UserData.CardsInfo"/>.</summary>
public static class CardStatus
{
    public const int Locked = 0;
    public const int Collecting = 1;
    public const int Complete = 2;
    public const int Claimed = 3;
}

/// <summary>One card as the player has it.</summary>
public sealed class CardData
{
    /// <summary>A <see cref="CardStatus"/>.</summary>
    public int type;

    /// <summary>How many different parts are held.</summary>
    public int num;

    public int need;
    public int id;
    public string name = "";
    public string icon = "";
    public Vector3 color;

    /// <summary>The spare copies of each part that is held more than once.</summary>
    public Dictionary<int, int> extra = [];

    /// <summary>The city that unlocks the card.</summary>
    public int level;

    /// <summary>The name of the car's frame animation.</summary>
    public string atlas = "";

    public IReadOnlyList<int> Parts { get; private init; } = [];

    /// <summary>A card takes all of its parts, whatever <see cref="need"/> says.</summary>
    public bool IsClaimable => type is CardStatus.Collecting or CardStatus.Complete && num == DRCardPart.PerCard;

    public static CardData Of(DRCard row)
    {
        int[] parts = [.. Utils.ParseFormatStr2(row.PartIds).Take(DRCardPart.PerCard)];
        return new CardData
        {
            type = GameEntry.Avatar.UserInfo.CardsInfo.GetValueOrDefault(row.Id),
            num = parts.Count(part => CardParts.Copies(part) > 0),
            need = row.NeedPiece,
            id = row.Id,
            name = Texts.Get(row.CardName),
            icon = row.CardIcon,
            color = row.BackgroundColor,
            extra = parts.Where(part => CardParts.Copies(part) > 1).ToDictionary(part => part, part => CardParts.Copies(part) - 1),
            level = row.UnlockedLevel,
            atlas = row.CarAnim,
            Parts = parts,
        };
    }
}

/// <summary>All cards in the order of their ids, and the player's own map of part counts.</summary>
public readonly record struct CardsData(List<CardData> all_cards, Dictionary<int, int> all_fragments)
{
    public static CardsData OfPlayer() => new(
        [.. GameEntry.DataTable.Get<DRCard>().Rows.OrderBy(row => row.Id).Select(CardData.Of)], GameEntry.Avatar.UserInfo.FragmentsInfo);
}
