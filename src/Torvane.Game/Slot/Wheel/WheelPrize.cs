namespace Torvane;

public enum WheelPrizeKind { Energy = 1, Gold, Cards, Nitro, Parking, Road }

/// <summary>The prize of one segment of the wheel. An amount of gold counts the coin boxes of the player's city.</summary>
public readonly record struct WheelPrize(WheelPrizeKind Kind, float Amount)
{
    public const int SegmentCount = 8;
    public const float SegmentDegrees = 360f / SegmentCount;

    private const float FirstStopDegrees = 315;

    /// <summary>Whether the prize is a number of something.</summary>
    public bool HasAmount => Kind is WheelPrizeKind.Energy or WheelPrizeKind.Gold;

    /// <summary>The amount of energy or, for every other kind, of gold.</summary>
    public string AmountText => Kind == WheelPrizeKind.Energy ? $"{Amount}" : Products.GoldOf(1).Times(Amount).To3LengthString();

    public string AmountLabel => Kind == WheelPrizeKind.Energy ? $"+{AmountText} " : $"+{AmountText}";

    public string Label => Kind switch
    {
        WheelPrizeKind.Energy or WheelPrizeKind.Gold => AmountLabel,
        WheelPrizeKind.Cards => Texts.Get("Turntable.Cards") + "\nx5",
        WheelPrizeKind.Nitro => Texts.Get("Turntable.Nitro"),
        WheelPrizeKind.Parking => Texts.Get("Turntable.Parking"),
        WheelPrizeKind.Road => Texts.Get("Turntable.Path"),
        _ => "unknown",
    };

    public UIFormId? PopUp => Kind switch
    {
        WheelPrizeKind.Energy => UIFormId.AnimPop1Form,
        WheelPrizeKind.Gold => UIFormId.AnimPop2Form,
        WheelPrizeKind.Cards => UIFormId.AnimPop5Form,
        WheelPrizeKind.Nitro => UIFormId.AnimPop6Form,
        WheelPrizeKind.Parking => UIFormId.AnimPop4Form,
        WheelPrizeKind.Road => UIFormId.AnimPop3Form,
        _ => null,
    };

    /// <param name="segment">Counted from 1.</param>
    /// <param name="advanced">Which face of the wheel.</param>
    public static WheelPrize At(int segment, bool advanced)
    {
        var product = advanced
            ? GameEntry.DataTable.Get<DRAdvanceturntable>().Get(segment).RewardProduct
            : GameEntry.DataTable.Get<DRTurntable>().Get(segment).RewardProduct;
        return new WheelPrize((WheelPrizeKind)(int)product.X, product.Y);
    }

    /// <summary>The angle at which a spin of so many turns ends. The wheel turns towards it from wherever it stands.</summary>
    public static float StopAngle(int segment, float turns) => SegmentDegrees * segment + FirstStopDegrees - 360 * turns;
}
