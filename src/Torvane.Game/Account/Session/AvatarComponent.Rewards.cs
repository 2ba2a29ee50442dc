/*
 * Changes the player record after a reward or a Facebook binding and fires the events that
 * announce the new values. Of the two reward methods, one copies a balance from the server's
 * record and can be repeated without harm, while the other adds an amount to the live balance and
 * so must run once per reward. They read the kind through different enums. The binding handlers
 * either take over the account's new name, picture and energy, or show a tip that fits the refusal
 * code.
 */
namespace Torvane;

// Rewards that other screens apply to the player record, and the reward for binding Facebook.
public sealed partial class AvatarComponent
{
    /// <summary>
    /// The kinds are cast from the reward's first number, so the order is part of the data format:
    /// 0 is gold, 1 diamonds, 2 mileage. Inserting a member in between would shift the later ones.
    /// </summary>
    private enum MailReward { Gold, Diamonds, Mileage }

    /// <summary>Copies, from a reply's player record, the balance that a reward [kind, unit, amount] has changed.</summary>
    public void UpdateUserDataByReward(string data, IReadOnlyList<int> reward)
    {
        var fresh = UserData.GetUserInfo(data);
        // Only the kind is read here; the amount is already contained in the fresh balance. A kind
        // without a case changes nothing and fires nothing.
        switch ((RewardType)reward[0])
        {
            case RewardType.Gold:
                UserInfo.Gold = fresh.Gold;
                Fire(GameEventId.OnGoldUpdate);
                break;
            case RewardType.Diamond:
                UserInfo.Diamond = fresh.Diamond;
                Fire(GameEventId.OnDiamondUpdate);
                break;
            case RewardType.Mileage:
                UserInfo.Mileage = fresh.Mileage;
                Fire(GameEventId.OnCoinUpdate);
                break;
            case RewardType.Energy:
                LotteryUtils.ApplyEnergy(fresh.EnergyBase, fresh.EnergyExtra);
                Fire(GameEventId.OnEnergyUpdate);
                break;
            case RewardType.Card:
                // Cards and parts are replaced together, and no event follows.
                ApplyCards(fresh);
                break;
            case RewardType.Acceleration:
                UserInfo.ParkingList = fresh.ParkingList;
                Fire(GameEventId.OnUpdateParkingItem);
                break;
        }
    }

    /// <summary>Adds a mail's reward [kind, unit, amount] locally.</summary>
    public void UpdateUserDataByReward(IReadOnlyList<int> reward)
    {
        // Both entries are read before the kind is known, so the list needs three numbers even for
        // diamonds, which ignore the unit.
        var (units, amount) = (reward[1], reward[2]);
        switch ((MailReward)reward[0])
        {
            case MailReward.Gold:
                UserInfo.Gold.Add(new BigNumber(amount, units));
                Fire(GameEventId.OnGoldUpdate);
                break;
            case MailReward.Diamonds:
                UserInfo.Diamond += amount;
                Fire(GameEventId.OnDiamondUpdate);
                break;
            case MailReward.Mileage:
                UserInfo.Mileage.Add(new BigNumber(amount, units));
                Fire(GameEventId.OnCoinUpdate);
                break;
        }
    }

    /// <summary>Copies the cards and card parts of a reply's player record.</summary>
    public void ApplyCards(UserData fresh)
    {
        UserInfo.CardsInfo = fresh.CardsInfo;
        UserInfo.FragmentsInfo = fresh.FragmentsInfo;
    }

    /// <summary>Copies the subscription and its privileges from a reply's player record.</summary>
    public void ApplyVip(UserData fresh)
    {
        UserInfo.VipInfo = fresh.VipInfo;
        UserInfo.ExtraParking = fresh.ExtraParking;
        UserInfo.ExtraSlot = fresh.ExtraSlot;
        UserInfo.ExtraBuff = fresh.ExtraBuff;
    }

    private void OnBound(Reply reply)
    {
        Log.Debug("Bind facebook response!!" + reply.Code);
        var bound = reply.ReadUser();
        // Must be computed before the live energy is overwritten below. With 20 + 5 live and 50 +
        // 5 in the reply, the gain logged is 30.
        var gained = bound.EnergyBase + bound.EnergyExtra - UserInfo.EnergyBase - UserInfo.EnergyExtra;
        UserInfo.Username = bound.Username;
        UserInfo.HeadUrl = bound.HeadUrl;
        GameEntry.AnaMgr.LogGain(Const.InEnergyTypes.BIND_FB, gained);

        // The slot machine's own copy of the energy follows when the pick-up lands.
        UserInfo.EnergyBase = bound.EnergyBase;
        UserInfo.EnergyExtra = bound.EnergyExtra;
        Utils.ShowTip("BindFB.Success");
        GameEntry.Entity.ShowEnergyItem(new EnergyItemData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.EnergyItem, 0));
        Fire(GameEventId.OnBindFBSuccess);
        GameEntry.SdkMgr.GetFBFriendInGame(null, isFirstTime: true, isBind: true);
    }

    private void OnBindRefused(Reply reply)
    {
        Log.Debug("Bind facebook response!!" + reply.Code);
        // An existing binding counts as success for the screens: the event fires and the Facebook
        // login stays, but no energy is granted. The other codes go to AbandonBind, which logs out
        // of Facebook.
        if (reply.Code == RefusalCode.AlreadyBound)
        {
            Fire(GameEventId.OnBindFBSuccess);
            Utils.ShowTip("BindFB.Error5");
            return;
        }

        AbandonBind(reply.Code switch
        {
            RefusalCode.BoundToAnotherPlayer => "BindFB.Error6",
            RefusalCode.BoundToAnotherProfile => "BindFB.Error7",
            _ => "BindFB.Error",
        });
    }

    private static void AbandonBind(string tipKey)
    {
        Utils.ShowTip(tipKey);
        GameEntry.SdkMgr.FBLogout();
    }
}
