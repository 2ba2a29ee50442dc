namespace Torvane;

// Turning the wheel to the segment that has been won, and opening its prize.
public sealed partial class TurntableForm
{
    private const float CloseLockSeconds = 3;

    /// <summary>The ticking that goes with each curve.</summary>
    private static readonly SoundId[] SpinSounds = [SoundId.TurntableSpin, SoundId.TurntableRewardG, SoundId.TurntableRewardC];

    /// <summary>Both the turns of a spin and its seconds.</summary>
    public float m_extra_round_min = 8.5f;

    [Bind] private Node m_turntable = null!;

    /// <summary>A spin slows down as 1 − (1 − t) to the power of one of these.</summary>
    [Bind] private float[] curve = [];

    private int m_TurntableTarget;

    /// <summary>The face that the last result belongs to.</summary>
    private Face m_reward_type = Face.Normal;

    private List<int> reward_cards = [];
    private bool m_IsTurning;

    private void StartTurning()
    {
        if (m_TurntableTarget is < 1 or > WheelPrize.SegmentCount) return;

        // The advanced face stays up when the cool-down ends, and the pointer must not show one prize while another is paid.
        if (m_reward_type == Face.Normal) ShowFace(Face.Normal);

        var pick = Chance.Range(0, curve.Length);
        if (pick < SpinSounds.Length) EffectUtils.PlayUISound(SpinSounds[pick]);
        m_IsTurning = true;
        btn_roll.Node.Active = false;
        btn_close.Interactable = btn_pay.Interactable = false;
        m_center_anim.SetBool("spin", true);
        StartRoutine(Turn(WheelPrize.StopAngle(m_TurntableTarget, m_extra_round_min), curve[pick]));
    }

    private IEnumerable<Wait> Turn(float stopAngle, float power)
    {
        var startAngle = Maths.Repeat(m_turntable.Angle, 360);
        for (var time = 0f; time < m_extra_round_min; time += Time.Delta)
        {
            m_turntable.Angle = float.Lerp(startAngle, stopAngle, 1 - MathF.Pow(1 - time / m_extra_round_min, power));
            yield return Wait.Frame;
        }
        m_turntable.Angle = stopAngle;
        m_IsTurning = false;
        PlayRewardAnim();
    }

    private void PlayRewardAnim()
    {
        var prize = WheelPrize.At(m_TurntableTarget, advanced: m_reward_type == Face.Advanced);
        object shown = prize.HasAmount ? prize.AmountText : prize.Kind == WheelPrizeKind.Cards ? reward_cards : m_ProcedureMain;
        if (prize.PopUp is { } popUp) GameEntry.UI.OpenUIForm(popUp, shown);
        After(CloseLockSeconds, () => btn_close.Interactable = !m_IsTurning);
    }
}
