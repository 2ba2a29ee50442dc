/*
 * Draws one place of the garage in a normal or a nitrogen look. OnShow takes index and type from
 * the data it is given, then sets look and tint to match; later calls change these one at a time.
 */
namespace Torvane;

/// <summary>One slot of the garage.</summary>
public sealed class ParkingItem : Entity
{
    private ParkingItemData? m_ParkingData;

    private Sprite Ground => Node.At<Sprite>("bg");

    /// <summary>
    /// Without data this is -1, which must not be used as an array index.
    /// </summary>
    public int GetIndex() => m_ParkingData?.Index ?? GameMain.NoSlot;

    public int GetId() => Id;

    public int GetParkingType() => m_ParkingData?.Type ?? UserData.NormalParking;

    /// <summary>
    /// Changes the look alone; GetParkingType keeps its answer.
    /// </summary>
    public void SetVipParking() => ShowLook(nitrogen: true);

    public void UpdateVipParking()
    {
        // Without data there is no type to change, and only the look does.
        m_ParkingData?.Type = UserData.NitrogenParking;
        SetVipParking();
    }

    /// <summary>Marks the slot as the one that the dragged car would land on.</summary>
    public void SetGrey() => Tint(CarItem.TargetTint);

    public void SetNormal() => Tint(Color.White);

    public void ShowParkAnimation() => Node.Require<Animator>().SetBool("show", true);

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_ParkingData = userData as ParkingItemData;
        ShowLook(GetParkingType() == UserData.NitrogenParking);
        // Clears a tint left by SetGrey from an earlier showing.
        SetNormal();
        if (m_ParkingData == null) Log.Error("Car item data is invalid.");
    }

    /// <summary>
    /// Lowers the flag that ShowParkAnimation raised.
    /// </summary>
    [Bind]
    private void OnAppeared() => Node.Require<Animator>().SetBool("show", false);

    private void Tint(Color color)
    {
        // Colours the sprites of both looks, so the tint holds whichever is showing.
        Ground.Color = color;
        Node.At<Sprite>("FirstPurchase").Color = color;
    }

    private void ShowLook(bool nitrogen)
    {
        Node.At("FirstPurchase").Active = nitrogen;
        Node.At("Parking").Active = !nitrogen;
        Ground.Enabled = !nitrogen;
    }
}

/// <summary>What a <see cref="ParkingItem"/> is shown with.</summary>
public sealed class ParkingItemData(int entityId, int typeId, int index, int type) : EntityData(entityId, typeId)
{
    public int Index { get; set; } = index;

    /// <summary>A value of <see cref="UserData.ParkingList"/>.</summary>
    public int Type { get; set; } = type;
}
