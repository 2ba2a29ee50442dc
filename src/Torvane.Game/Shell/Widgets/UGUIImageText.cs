using Torvane;

namespace UGUIRichText;

/// <summary>
/// A plain line with gaps for pictures, which builds itself once when it starts. Nothing in the game carries it now; it is kept as one of
/// the game's own behaviours, which a template may name (docs/conventions.md).
/// </summary>
public sealed class UGUIImageText : InlineImageLine
{
    private const int Leading = 6;

    protected override void OnStart() => UpdateImageRich();

    protected override float StyleText(Label label) => label.Node.Height = fontSize + Leading;
}
