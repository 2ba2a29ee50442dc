/*
 * Plays out the turns that the server has decided, one for each crate tapped. OnBoxClick uses up a
 * turn, takes the next entry from LotteryUtils.StealResult and starts a reveal for gold, a car or
 * the police. Each reveal finishes in EndReveal, which refreshes the tray and, after the last one,
 * leads to the summary. Two counters are kept apart for this: ThiefCount falls at the tap, while
 * m_stealCount, set when the form opens, falls when a reveal ends.
 */
namespace Torvane;

// Opening the crates. Reveals run side by side, each on its own timeline.
public sealed partial class ThiefCarForm
{
    private const float RevealSeconds = 4.5f;

    // In the tray, a car stands in the middle while it is alone.
    private static readonly Vector2 CarAlone = new(296, -47);
    private static readonly Vector2 CarBesideGold = new(542, -47);

    [Bind] private Node m_BoxArea = null!;
    [Bind] private Node m_Reveal = null!;
    [Bind] private Node m_AnimationCar = null!;
    [Bind] private BigNumberUpdate m_GoldCounter = null!;

    /// <summary>The gold in the crates that have been picked.</summary>
    private readonly BigNumber m_goldCount = new();

    /// <summary>The level of the car found last; 0 without one.</summary>
    private int m_CarLevel;

    /// <summary>The turns whose reveal has not ended yet.</summary>
    private int m_stealCount;

    /// <summary>Whether any gold has flown to the tray yet.</summary>
    private bool m_HasGoldLanded;

    /// <summary>
    /// Stays true from the first tap on, so that Init does not offer other targets again.
    /// </summary>
    private bool m_HasPickedCrate;

    private bool HasGold => m_goldCount.number > 0;

    /// <param name="number">The crate, from 1 to 4.</param>
    [Bind]
    public void OnBoxClick(int number)
    {
        m_HasPickedCrate = true;
        OfferOtherTargets(false);
        if (LotteryUtils.ThiefCount <= 0) return;

        LotteryUtils.ThiefCount--;
        // The count has already dropped, so it is the index of the first marker to hide: going
        // from 3 turns to 2 skips two markers and hides the third.
        foreach (var marker in m_guards.Skip(LotteryUtils.ThiefCount)) marker.Active = false;
        Node.At("Pass").Active = LotteryUtils.ThiefCount > 0;

        var box = m_Boxes[number - 1].Node.Parent!;
        var turn = TakeTurn();
        // Records compare by value, so a turn with no car, no gold and no pile counts as failed
        // even if it is another instance.
        var reveal = StartReveal(box, turn == StealTurn.Failed ? "fail" : "success");
        if (turn.Gold != null) RevealGold(reveal.At("CarReward"), turn.Gold, turn.Pile);
        else if (turn.CarLevel > 0) RevealCar(reveal.At("CarReward"), turn.CarLevel);
        else RevealPolice(box);
    }

    /// <summary>
    /// Removes the entry before it is read, so an unreadable one still uses up its turn. An empty
    /// list yields null, which Read turns into a failed turn.
    /// </summary>
    private static StealTurn TakeTurn()
    {
        var entry = LotteryUtils.StealResult.FirstOrDefault();
        LotteryUtils.StealResult = [.. LotteryUtils.StealResult.Skip(1)];
        return StealTurn.Read(entry);
    }

    /// <summary>
    /// The bags add up, so a count of 2 shows gold and gold_2. A count of 0 shows the bubble that
    /// holds the car instead.
    /// </summary>
    private static void ShowBags(Node reward, int count)
    {
        reward.At("qipao").Active = count == 0;
        reward.At("gold").Active = count >= 1;
        reward.At("gold_2").Active = count >= 2;
        reward.At("gold_3").Active = count >= 3;
    }

    private Node StartReveal(Node box, string outcome)
    {
        box.Active = false;
        var reveal = m_Reveal.Clone(m_BoxArea);
        reveal.AnchoredPosition = box.Parent!.AnchoredPosition;
        reveal.Require<Animator>().SetBool(outcome, true);
        return reveal;
    }

    /// <summary>The crate comes back, and can be picked again.</summary>
    private void RevealPolice(Node box)
    {
        const float SirenAt = 4;

        After(SirenAt, () => EffectUtils.PlayUISound(SoundId.SlotPolice));
        After(RevealSeconds, () =>
        {
            box.Active = true;
            box.Require<Animator>().SetBool("play", true);
            EndReveal();
        });
    }

    private void RevealCar(Node reward, int level)
    {
        var picture = GameEntry.ResMgr.GetCarZSTexture(level);
        ShowBags(reward, 0);
        reward.At<Image>("qipao/car").Picture = picture;
        After(RevealSeconds, () =>
        {
            // Set only when the reveal ends, so that another reveal ending earlier does not show
            // this car in the tray too soon.
            m_CarLevel = level;
            m_AnimationCar.At<Image>("Car/Car").Picture = picture;
            m_AnimationCar.Active = false;
            EndReveal();
        });
    }

    private void RevealGold(Node reward, BigNumber gold, int pile)
    {
        const float FlightDelay = 0.2f;

        m_goldCount.Add(gold);
        // At least one bag, because a pile of 0 would bring up the car's bubble.
        ShowBags(reward, Math.Max(1, pile));
        var value = reward.At<Label>("value");
        value.Text = gold.To3LengthString();
        After(RevealSeconds, () =>
        {
            value.Node.Active = true;
            EffectUtils.PlayUISound(SoundId.StealGoldUpdate);
        });
        // The flight starts at 4.5 + 0.2 = 4.7 seconds and takes 0.4, so a gold reveal ends about
        // 5.1 seconds after the tap, later than a car or the police.
        After(RevealSeconds + FlightDelay, () => FlyToTray(value.Node));
    }

    private void FlyToTray(Node value)
    {
        const float FlightSeconds = 0.4f;

        var copy = value.Clone(Node);
        copy.Position = value.Position;
        copy.SetScale(1.5f);
        copy.ScaleTo(1, FlightSeconds);
        WhileOpen(copy.MoveTo(m_GoldCounter.Node.Position, FlightSeconds)).OnComplete(() =>
        {
            copy.Destroy();
            m_HasGoldLanded = true;
            EndReveal();
            // The counter gets a copy because m_goldCount goes on growing with each further crate
            // of gold.
            m_GoldCounter.UpdateNumber(m_goldCount.Copy(), true, 1.2f, 1);
        });
    }

    private void EndReveal()
    {
        const float RewindAt = 0.5f, SummaryAt = 0.7f;

        ShowLoot();
        // Reveals overlap and may end in a different order from the taps, so the summary waits for
        // the count of unfinished ones and not for the last crate tapped.
        if (--m_stealCount > 0) return;
        After(RewindAt, () => m_Header.Require<Animator>().SetBool("rewind", true));
        After(SummaryAt, OnThiefFinished);
    }

    private void ShowLoot()
    {
        var tray = m_Header.At("result");
        tray.Active = m_HasGoldLanded || m_CarLevel > 0;
        m_GoldCounter.Node.Active = m_HasGoldLanded;
        tray.At("and").Active = m_HasGoldLanded && m_CarLevel > 0;
        tray.At<CarBadge>("car").Show(m_CarLevel);
        // HasGold is true from the tap, before any gold has landed, so a car that arrives first
        // already leaves room for gold still on its way.
        tray.At("car").AnchoredPosition = HasGold ? CarBesideGold : CarAlone;
    }
}
