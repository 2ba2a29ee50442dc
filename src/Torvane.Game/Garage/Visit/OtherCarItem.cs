/*
 * Takes one box from closed to opened. OnShow keeps the data and puts the closed box in view;
 * OpenBox stores a turn's outcome and starts the opening; OnOpenBox then reads that outcome and
 * swaps the box for a car picture or a gold amount. OpenBox must therefore come before OnOpenBox.
 * OnHide resets the box.
 */
namespace Torvane;

/// <summary>A box in the garage of the player being robbed; it opens on a car or on gold.</summary>
public sealed class OtherCarItem : Entity
{
    private OtherCarItemData? m_Data;
    private DeliveryBox m_Box = null!;
    private SlotResult m_Result;
    private int m_Car;
    private BigNumber m_Gold = new();

    private OtherCarItemData Data => m_Data ?? throw new InvalidOperationException("The box was shown without its data.");

    public int GetCarId() => Data.Id;

    public int GetCarLevel() => Data.Level;

    public bool GetCarOnRoad() => Data.OnRoad;

    public int GetCarFid() => Data.CarFid;

    public bool IsInBox() => Data.InBox;

    public void ShowBox() => m_Box.Present();

    public void OpenBox(SlotResult result, int car, BigNumber gold)
    {
        // From here IsInBox answers false, although the parts are swapped only in OnOpenBox.
        Data.InBox = false;
        (m_Result, m_Car, m_Gold) = (result, car, gold.Copy());
        m_Box.Open();
    }

    public void OnOpenBox()
    {
        var isCar = m_Result == SlotResult.Car;
        ShowParts(box: false, car: isCar, gold: !isCar);
        if (isCar) Node.At<Sprite>("Result/Car").Picture = GameEntry.ResMgr.GetCarZSTexture(m_Car);
        else Node.At<Label>("Result/Gold/Text").Text = m_Gold.To3LengthString();
    }

    public void OnShowNewCar() => MergeLight.Start(Node);

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Box = new DeliveryBox(Node.At("Box"));
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        // Data of another type becomes null: that is logged and the closed box still appears, but
        // a later read through Data throws.
        m_Data = userData as OtherCarItemData;
        if (m_Data == null) Log.Error("Car item data is invalid.");
        // Clears away the result that an earlier showing of the same entity may have left.
        ShowParts(box: true, car: false, gold: false);
        MergeLight.Hide(Node);
    }

    protected override void OnHide(object? userData)
    {
        base.OnHide(userData);
        m_Box.Reset();
    }

    private void ShowParts(bool box, bool car, bool gold)
    {
        m_Box.Node.Active = box;
        Node.At("Result/Car").Active = car;
        Node.At("Result/Gold").Active = gold;
    }
}

/// <summary>What an <see cref="OtherCarItem"/> is shown with.</summary>
public sealed class OtherCarItemData(int entityId, int typeId, int level, bool inBox, bool onRoad) : EntityData(entityId, typeId)
{
    public int Level { get; set; } = level;

    public bool InBox { get; set; } = inBox;

    public bool OnRoad { get; set; } = onRoad;

    public int CarFid { get; set; }
}
