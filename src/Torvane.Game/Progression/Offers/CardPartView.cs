namespace Torvane;

/// <summary>The pieces that show one part of a card: its picture, its name on a plate, and the car that the card completes.</summary>
internal readonly record struct CardPartView(Image Icon, Label Name, Image Plate, Image Car)
{
    /// <summary>A part without a table row changes nothing.</summary>
    public void Show(int partId)
    {
        if (GameEntry.DataTable.Find<DRCardPart>(partId) is not { } part) return;

        CardParts.Show(part, faceUp: true, Icon, Plate, Name);
        if (GameEntry.DataTable.Find<DRCard>(CardParts.CardOf(partId)) is not { } card) return;

        Car.ShowAtOwnSize(GameEntry.ResMgr.GetIconTexture(card.CarAnim + "_00000"));
    }
}
