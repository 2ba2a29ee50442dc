/*
 * Ends a steal: it sums up the loot, has the server commit it and returns the player home.
 * OnThiefFinished is reached from the last reveal to end and shows what the reveals have gathered
 * in m_goldCount and m_CarLevel. The button sends the request, and OnCommitted then copies the
 * server's balances to the player and stores the next target. A refusal or failure skips all that
 * and only goes home.
 */
namespace Torvane;

// The summary, committing the loot, and the way home.
public sealed partial class ThiefCarForm
{
    /// <summary>The node that the tutorial's steps for a steal wait on.</summary>
    private const string TutorialNode = "CenterScreen";

    private const float CarGap = 20;
    private const float CarMailDelay = 1;

    [Bind] private Node m_Summary = null!;

    /// <summary>Shows the summary.</summary>
    public void OnThiefFinished()
    {
        GuideUtils.CheckGuideStepToJump(TutorialNode, this);
        m_Summary.At("Image").Active = true;
        m_Summary.Require<Animator>().SetBool("show", true);
        Node.At("caidai_01").Active = true;

        var result = m_Summary.At("Image/result");
        var (text, car) = (result.At<Label>("text"), result.At("car"));
        text.Text = DescribeLoot();
        result.At<Label>("from").Text = Texts.Get("Steal.From", TargetName);
        car.Require<CarBadge>().Show(m_CarLevel);
        // The car and its gap count only while the car is visible, so Show has to come first. A
        // text 200 wide with a car 100 wide gives 200 + 20 + 100 = 320, which is also the car's X.
        result.Width = text.Node.Width + (car.Active ? CarGap + car.Width : 0);
        car.AnchoredPosition = car.AnchoredPosition with { X = result.Width };
    }

    [Bind]
    public void OnOkClick()
    {
        // Turned off before the request goes out, so that a second press cannot commit the same
        // loot again.
        m_Summary.At<Button>("Image/get").Interactable = false;
        Await(GameEntry.Avatar.DoDoStealCar(this)).WithOverlay()
            .OnSuccess(OnCommitted)
            .OnRefused(_ => ReturnHome())
            .OnFailure(ReturnHome);
    }

    /// <summary>There is nowhere to brag yet.</summary>
    [Bind]
    public void OnShareClick()
    {
    }

    private string DescribeLoot()
    {
        var start = Texts.Get("Steal.YouSteal");
        // Without gold, a car leaves the sentence ending in a colon because the badge beside the
        // text completes it.
        if (!HasGold) return m_CarLevel > 0 ? $"{start} : " : $"{start} {Texts.Get("Steal.Noting")}";
        return $"{start} : <color=#fff281>{m_goldCount.To3LengthString()}</color>{(m_CarLevel > 0 ? Texts.Get("Steal.And") : "")}";
    }

    private void OnCommitted(Reply reply)
    {
        var (steal, fresh, nextTarget) = (reply.Read<StealData>(), reply.ReadUser(), reply.ReadTarget());
        LotteryUtils.ThiefCount = steal.lt;
        if (steal is { flag: true, lt: > 0 }) GuideUtils.CheckGuideStepToNext(TutorialNode, this);

        // Target reads TargetInfo, so the player just robbed must be saved before the next target
        // replaces it.
        LotteryUtils.StealBefore = Target;
        LotteryUtils.StealFlag = true;
        GameEntry.Avatar.TargetInfo = nextTarget;

        TakeLoot(steal, fresh);
        GameEntry.Event.Fire(this, new StealResultEventArgs(GameEventId.OnStealResult, steal.flag));
        m_ProcedureMain.m_GameActivity?.ApplyReply(steal.aen, steal.new_active_lvs, showsPoints: true);
        ReturnHome();
    }

    private void TakeLoot(StealData steal, UserData fresh)
    {
        // The slot machine's own copy of the energy follows when a campaign reward has been shown, or with the next spin.
        var player = Player;
        player.EnergyBase = fresh.EnergyBase;
        player.EnergyExtra = fresh.EnergyExtra;

        if (steal.dg > 0 || steal.dgu >= 1)
        {
            GameEntry.AnaMgr.LogSensorGoldInData(AnalyticsMgrComponent.CurrencyType, (int)Const.InGoldTypes.STEAL, steal.dg, steal.dgu);
            // The server's total replaces the local one; dg and dgu only tell whether gold was won
            // and how much to log.
            player.Gold = fresh.Gold;
            Fire(GameEventId.OnGoldUpdate);
        }
        if (steal.dc > 0) CarPrize.Park(fresh);
        if (steal is { flag: true, dc: > 0, carmail: 1 }) CarPrize.AnnounceMail(CarMailDelay);
    }

    private void ReturnHome()
    {
        m_ProcedureMain.ShowCloudEffect(0);
        After(CloudItem.CoverTime, () =>
        {
            if (m_ProcedureMain.m_GameOther != null) m_ProcedureMain.CloseOtherPlayerLayer();
            // When OnOpenSlotForm returns null, the form keeps the lottery id it had.
            if (m_ProcedureMain.m_MainForm is { } main) main.lotteryId = EffectUtils.OnOpenSlotForm(main) ?? main.lotteryId;
            EffectUtils.PlayHomeMusic();
            Close();
        });
    }
}
