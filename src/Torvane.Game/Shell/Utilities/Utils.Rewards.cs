namespace Torvane;

// Showing rewards, which are given as [type, unit, count].
public static partial class Utils
{
    /// <summary>The amount under a reward's icon, such as "x45.7K"; a single piece of most things has none.</summary>
    public static string GetCountStringByType(IReadOnlyList<int> reward) => (RewardType)reward[0] switch
    {
        RewardType.Gold or RewardType.Mileage => BigCount(reward[2], reward[1]),
        RewardType.Card or RewardType.Acceleration => $"x{reward[2]}",
        _ => reward[2] == 1 ? "" : $"x{reward[2]}",
    };

    public static string GetCountStringByType(Vector3 reward) => (RewardType)(int)reward.X switch
    {
        RewardType.Gold or RewardType.Mileage => BigCount(reward.Z, (int)reward.Y),
        _ => reward.Z == 1 ? "" : $"x{reward.Z:G7}",
    };

    public static Color GetColorByType(IReadOnlyList<int> reward) => (RewardType)reward[0] switch
    {
        RewardType.Gold => Color.Parse("#FFF262"),
        RewardType.Diamond => Color.Parse("#23D3FF"),
        RewardType.Energy => Color.Parse("#3FFFEB"),
        _ => Color.White,
    };

    public static Color GetColorByType(Vector3 reward) => GetColorByType([(int)reward.X]);

    /// <summary>Fills the picture of a card part: "img_icon", the label "Image" with "Image/Text" and, if it is there, "Car".</summary>
    public static void UpdateTopCard(Node obj, int card_id)
    {
        if (GameEntry.DataTable.Find<DRCardPart>(card_id) is not { } part) return;
        GameEntry.ResMgr.GetIconTexture(part.PartIcon, obj.At<Image>("img_icon"));
        obj.At<Label>("Image/Text").Text = Texts.Get(part.PartName);
        GameEntry.ResMgr.GetIconTexture(part.PartLabelBg, obj.At<Image>("Image"));
        if (obj.Find("Car") is not { } car) return;

        car.Active = true;
        var card = GameEntry.DataTable.Get<DRCard>().Get((card_id - 1) / DRCardPart.PerCard + 1);
        GameEntry.ResMgr.GetIconTexture(card.CardIcon, car.Require<Image>());
    }

    /// <summary>What is left of <paramref name="l"/> after <paramref name="r"/>, never below zero, as a new number.</summary>
    public static BigNumber GetDeltaGold(BigNumber l, BigNumber r) => new BigNumber(l.number, l.units).Minus(r);

    private static string BigCount(float count, int unit) => "x" + new BigNumber(count, unit).To3LengthString();
}
