/*
 * Answers the calls of a box's clips: it sets the pictures for the car's box type, plays the drop
 * sound, and tells the CarItem or OtherCarItem above it that the box is open.
 */
namespace Torvane;

/// <summary>Takes the calls of a delivery box's clips.</summary>
public sealed class CarItemBoxEvent : Behaviour
{
    private const int PicturesPerType = 3;

    /// <summary>For each type of box: closed, without its lid, and the lid.</summary>
    [Bind] private Picture[] boxSprite = [];
    [Bind] private Sprite box = null!;
    [Bind] private Sprite cover = null!;

    /// <summary>
    /// Where the type's three pictures start: type 1 gives 0, type 2 gives 3. Without a CarItem
    /// above, or with another type, it is null and the pictures stay as they are.
    /// </summary>
    private int? FirstPicture =>
        Node.GetAbove<CarItem>()?.GetBoxType() is int type and (CarItemData.DeliveryBox or CarItemData.RewardBox)
            ? (type - 1) * PicturesPerType
            : null;

    [Bind]
    public void OnOpen()
    {
        Node.GetAbove<CarItem>()?.OnOpenBox();
        Node.GetAbove<OtherCarItem>()?.OnOpenBox();
    }

    [Bind]
    public void OnPlaySound()
    {
        if (Utils.GetMainToggleIndex() == MainForm.GarageTab) EffectUtils.PlayUISound(SoundId.DropBox);
    }

    [Bind]
    public void OnSetBoxSprite()
    {
        if (FirstPicture is { } first) box.Picture = boxSprite[first];
    }

    [Bind]
    public void OnSetBoxCoverSprite()
    {
        if (FirstPicture is not { } first) return;
        box.Picture = boxSprite[first + 1];
        cover.Picture = boxSprite[first + 2];
    }
}
