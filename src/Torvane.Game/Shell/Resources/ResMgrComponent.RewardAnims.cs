namespace Torvane;

// The short animations of a reward being received. Each removes itself when it has played.
public sealed partial class ResMgrComponent
{
    private const int PacksPerSize = 2;
    private const int LargestSize = 3;
    private const int DiamondPacks = 6;

    /// <summary>The ids of the card parts that the next card reward shows. Its animation empties the queue.</summary>
    public Queue<int> TmpCardData { get; set; } = new();

    /// <summary>Plays the animation of a reward given as [type, unit, amount].</summary>
    public Node? ShowRewardAnim(IReadOnlyList<int> reward, Node parent) => (RewardType)reward[0] switch
    {
        RewardType.Gold => ShowRewardAnim(RewardType.Gold, parent, reward[2], reward[1]),
        RewardType.Card or RewardType.Acceleration => ShowRewardAnim((RewardType)reward[0], parent),
        var type => Enum.IsDefined(type) ? ShowRewardAnim(type, parent, reward[2]) : null,
    };

    /// <summary>Plays a reward's animation below a parent. For a car the amount is its level; only gold has a unit.</summary>
    public Node? ShowRewardAnim(RewardType type, Node parent, int amount = 1, int unit = 1)
    {
        if (RewardTemplateName(type, amount, unit) is not { } name) return null;
        if (type != RewardType.Car) EffectUtils.PlayUISound(SoundId.RewardGold);
        if (GetTemplate(name)?.Instantiate(parent) is not { } instance) return null;

        if (type == RewardType.Card) instance.GetBelow<CollectCardItem>()?.PlayCardAnimation(TmpCardData);
        if (type == RewardType.Car) instance.At<Image>("RewardCarAnim/Car_1").Picture = GetCarZSTexture(amount);
        return instance;
    }

    private static string? RewardTemplateName(RewardType type, int amount, int unit) => type switch
    {
        RewardType.Gold => $"RewardGoldAnim_{GoldSize(amount, unit)}",
        RewardType.Diamond => $"RewardDiamondAnim_{SizeAmong(DiamondPacks, pack => amount >= Row<DRShopDiamond>(pack + 1).DiamondNum)}",
        RewardType.Energy => $"RewardStaminaAnim_{SizeAmong(RowCount<DRShopSpin>(), pack => amount >= Row<DRShopSpin>(pack + 1).SpinNum)}",
        RewardType.Mileage => "RewardMileageAnim",
        RewardType.Card => "CollectCardItem",
        RewardType.Acceleration => "AcceleratedParking",
        RewardType.Car => "RewardCarAnim",
        _ => null,
    };

    private static int GoldSize(int amount, int unit)
    {
        var packs = GameEntry.DataTable.Get<DRShopCoinLevel>().Nearest(GameEntry.Avatar.UserInfo.Level);
        return SizeAmong(RowCount<DRShopCoin>(),
            pack => new BigNumber(amount, unit).IsBiggerThan(new BigNumber(packs.GetCoin_At(pack), packs.GetCoinUnit_At(pack))));
    }

    /// <summary>An animation's size goes by the last of the shop's packs that the amount reaches.</summary>
    private static int SizeAmong(int packCount, Func<int, bool> reaches) =>
        Math.Min(LargestSize, Enumerable.Range(0, packCount).LastOrDefault(reaches) / PacksPerSize + 1);

    private static T Row<T>(int id) where T : DataRow => GameEntry.DataTable.Get<T>().Get(id);

    private static int RowCount<T>() where T : DataRow => GameEntry.DataTable.Get<T>().Count;
}
