using Torvane;

namespace UGUIRichText;

/// <summary>A plain line with gaps for pictures, which builds itself once when it starts.</summary>
public sealed class UGUIImageText : InlineImageLine
{
    private const int Leading = 6;

    protected override void OnStart() => UpdateImageRich();

    protected override float StyleText(Label label) => label.Node.Height = fontSize + Leading;
}
