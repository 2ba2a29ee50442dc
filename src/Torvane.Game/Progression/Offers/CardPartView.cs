namespace Torvane;

/// <summary>The pieces that show one part of a card: its picture, its name on a plate, and the car that the card completes.</summary>
internal readonly record struct CardPartView(Image Icon, Label Name, Image Plate, Image Car)
{
    /// <summary>A part without a table row changes nothing.</summary>
    public void Show(int partId)
    {
        if (GameEntry.DataTable.Find<DRCardPart>(partId) is not { } part) return;

        Name.Text = Texts.Get(part.PartName);
        GameEntry.ResMgr.GetIconTexture(part.PartIcon, Icon);
        GameEntry.ResMgr.GetIconTexture(part.PartLabelBg, Plate);
        if (GameEntry.DataTable.Find<DRCard>((partId - 1) / DRCardPart.PerCard + 1) is not { } card) return;

        Car.ShowAtOwnSize(GameEntry.ResMgr.GetIconTexture(card.CarAnim + "_00000"));
    }
}
