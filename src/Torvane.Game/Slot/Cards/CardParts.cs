namespace Torvane;

/// <summary>The parts that cards are made of, and those that the player holds.</summary>
public static class CardParts
{
    /// <summary>The picture of a part that the player does not hold.</summary>
    private const string BackPicture = "pic_paibei";

    private static Dictionary<int, int> Held => GameEntry.Avatar.UserInfo.FragmentsInfo;

    public static int CardOf(int part) => (part - 1) / DRCardPart.PerCard + 1;

    public static int Copies(int part) => Held.GetValueOrDefault(part);

    /// <summary>Counts parts that a reply has named without sending the new counts. Unknown ids are left out.</summary>
    public static void Grant(IEnumerable<int> parts)
    {
        foreach (var part in parts.Where(GameEntry.DataTable.Get<DRCardPart>().Has)) Held[part] = Copies(part) + 1;
    }

    /// <summary>Shows a part with its name on its plate, face down unless <paramref name="faceUp"/>.</summary>
    public static void Show(DRCardPart part, bool faceUp, Image icon, Image plate, Label name)
    {
        GameEntry.ResMgr.GetIconTexture(faceUp ? part.PartIcon : BackPicture, icon);
        GameEntry.ResMgr.GetIconTexture(part.PartLabelBg, plate);
        name.Text = Texts.Get(part.PartName);
    }
}
