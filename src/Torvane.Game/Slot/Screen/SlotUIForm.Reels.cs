namespace Torvane;

// The motion of the reels. The controller decides when they start and on which faces they stop.
public sealed partial class SlotUIForm
{
    private const float StartStagger = 0.15f;
    private const float StopStagger = 0.5f;
    private const float StopSeconds = 0.3f;
    private const float SettleSeconds = 0.3f;
    private const float SpinSoundSeconds = 0.9f;
    private const float StopOffset = 120;

    /// <summary>For each cell, the scroll distance past the strip's rest that puts it on the pay line.</summary>
    private static readonly float[] StopDistances = [255, 0, 2125, 1890, 1655, 1420, 1185, 950, 715, 500];

    /// <summary>Whether the pay line lies half a cell higher than the stop distances assume.</summary>
    [Bind] private bool m_isOffset = false;

    public void StartRoll()
    {
        HideGuideHand();
        GuideUtils.CheckGuideStepToNext("BottomScreen/roll_button", this);
        Machine("SlotMachine/Lever").Require<Animator>().Play();
        StartReel(LotteryForm.m_Reels[0]);
        After(StartStagger, () => StartReel(LotteryForm.m_Reels[1]));
        After(2 * StartStagger, () => StartReel(LotteryForm.m_Reels[2]));
    }

    /// <summary>Stops the reels one by one on the controller's faces, and then hands the spin back to it.</summary>
    public void StopRoll()
    {
        if (!LotteryForm.m_isRolling) Log.Debug("The reels are told to stop while the machine is not busy.");

        // After a pair, the last reel keeps the player waiting.
        var faces = LotteryForm.m_rollResult;
        var (lastSeconds, lastEase) = faces[0] == faces[1] ? (Chance.Range(5, 15) / 10f, Ease.OutExpo) : (StopSeconds, Ease.OutBack);

        StopReel(0, faces[0], StopSeconds, Ease.OutBack);
        After(StopStagger, () => StopReel(1, faces[1], StopSeconds, Ease.OutBack));
        After(2 * StopStagger, () => StopReel(2, faces[2], lastSeconds, lastEase));
        After(2 * StopStagger + lastSeconds + SettleSeconds, LotteryForm.ShowRollResult);
    }

    public void UpdateBluer(Node reel, bool blur)
    {
        foreach (var cell in reel.Children) cell.Get<Image>()?.Material = blur ? Art.m_Blur : Material.Normal;
    }

    private void PrepareReels()
    {
        var prizeCar = GameEntry.ResMgr.GetCarZSTexture(GameEntry.DataTable.Get<DRMap>().Nearest(Player.Level).CarReward);
        if (prizeCar != null) Art.m_Sprite[SlotBinding.IndexOf(SlotResult.Car)] = prizeCar;

        // Plain loops: this runs in the garage's first frames, where the runtime would first have to make pairing code over numbers.
        var strips = LotteryForm.Strips;
        for (var index = 0; index < Math.Min(LotteryForm.m_Reels.Length, strips.Length); index++)
        {
            var reel = LotteryForm.m_Reels[index].Node;
            for (var cell = 0; cell < strips[index].Length; cell++) LotteryForm.InitRollIcon(reel, cell + 1, strips[index][cell]);
            UpdateBluer(reel, blur: false);
        }
    }

    private void StartReel(RollTween reel)
    {
        if (!LotteryForm._CanRollTween()) return;
        reel.StartRoll();
        UpdateBluer(reel.Node, blur: true);
        OnStartRoll();
    }

    private static void OnStartRoll()
    {
        var sound = EffectUtils.PlayUISound(SoundId.SlotStart);
        Tween.After(SpinSoundSeconds, () => GameEntry.Sound.StopUiSound(sound));
    }

    private void StopReel(int index, int face, float seconds, Ease ease)
    {
        var reel = LotteryForm.m_Reels[index];
        if (reel.state != RollTween.State.Rolling) return;

        var cell = Array.IndexOf(LotteryForm.Strips[index], SlotBinding.IndexOf((SlotResult)face));
        reel.TweenRoll(seconds, null, 0, StopDistances[cell] - (m_isOffset ? StopOffset : 0), ease);
        UpdateBluer(reel.Node, blur: false);
        After(seconds, OnStopRoll);
    }

    private static void OnStopRoll() => EffectUtils.PlayUISound(SoundId.SlotEnd);

    private void MagnifyCells()
    {
        foreach (var reel in LotteryForm.m_Reels)
        {
            foreach (var cell in reel.items) LotteryForm.UpdateCellScale(cell);
        }
    }
}
