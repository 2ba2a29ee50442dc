/*
 * Picks the sentence for a theft notice from its type and its comma-separated numbers, and
 * switches between two ways of showing it. Plain text goes to m_text; a sentence with a car goes
 * to the ImageText line below it. Both ways pass through SetSimpleText, which clears what the
 * previous notice left visible.
 */
using System.Globalization;
using UGUIExtension;

namespace Torvane;

/// <summary>Turns the numbers of a notice about a theft into a sentence, with the car's picture in it where one was taken.</summary>
public sealed class PopTipText : Behaviour
{
    private const int CarTaken = 21, GoldTaken = 22, CarAndGoldTaken = 23;

    [Bind] public Image m_car = null!;
    [Bind] public Label m_text = null!;

    private Node PictureLine => m_text.Node.At("ImageText");

    private Node From => m_text.Node.At("From");

    /// <summary>A notice of another type, or one whose numbers do not fit its type, changes nothing.</summary>
    public void SetText(PopTipData data)
    {
        // The type, the number of fields and the parsing must all fit. For type 23, "7,2,1.5"
        // gives a level 7 car and gold of 1.5 with unit 2, while "7,2" matches no case.
        switch (data.type, data.message.Split(','))
        {
            case (CarTaken, [var level]) when Whole(level) is { } car:
                ShowWithCar(Texts.Get("PopTip.type21"), car);
                break;
            case (GoldTaken, [var unit, var mantissa]) when Amount(unit, mantissa) is { } gold:
                SetSimpleText(Texts.Get("PopTip.type22", gold));
                break;
            case (CarAndGoldTaken, [var level, var unit, var mantissa]) when Whole(level) is { } car && Amount(unit, mantissa) is { } gold:
                ShowWithCar(Texts.Get("PopTip.type23", gold), car);
                // This has to follow ShowWithCar, which hides the From node on its way through
                // SetSimpleText.
                From.Active = true;
                From.GetBelow<Label>()?.Text = Texts.Get("PopTip.FromYou");
                break;
        }
    }

    public void SetSimpleText(string text)
    {
        m_text.Text = text;
        m_car.Node.Active = false;
        PictureLine.Active = false;
        From.Active = false;
    }

    private static int? Whole(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>
    /// TryParse accepts "NaN" and "Infinity", so the finite check turns those away as well.
    /// </summary>
    private static string? Amount(string unit, string mantissa) =>
        Whole(unit) is { } units && double.TryParse(mantissa, CultureInfo.InvariantCulture, out var number) && double.IsFinite(number)
            ? new BigNumber(number, units).To3LengthString()
            : null;

    private void ShowWithCar(string sentence, int level)
    {
        SetSimpleText("");
        PictureLine.Active = true;
        var line = PictureLine.Require<ImageText>();
        line.text = sentence;
        line.images = [GameEntry.ResMgr.GetCarZSTexture(level)];
        line.UpdateImageRich();
    }
}
