using System.Text.RegularExpressions;

namespace Torvane.Tools;

/// <summary>Checks every shot for what eyes miss: raw keys, tiny text, tiny controls, missing pictures and forms without a page.</summary>
internal sealed partial class Inspector
{
    private const int SmallestText = 30;
    private const int SmallestControl = 88;

    private readonly HashSet<string> m_AllForms = [];
    private readonly HashSet<string> m_ShownForms = [];

    // A fault that many shots have in common is told once, with the first of them.
    private readonly OrderedDictionary<string, string> m_Findings = [];

    public void Inspect(string shot, GameDriver game)
    {
        m_ShownForms.UnionWith(game.OpenForms);
        if (GameEntry.DataTable.Has<DRUIForm>()) m_AllForms.UnionWith(GameEntry.DataTable.Get<DRUIForm>().Select(row => row.AssetName));

        var widgets = game.Stage.AllNodes().Where(GameDriver.IsShown).SelectMany(node => node.Behaviours.OfType<Widget>());
        foreach (var widget in widgets.Where(widget => widget.IsRunning))
        {
            if (FaultOf(widget) is { } fault) m_Findings.TryAdd($"{widget.Node.Path} {fault}", shot);
        }
    }

    /// <summary>Only a run of all pages can tell which forms none of them shows.</summary>
    public void Report(bool sawAllPages)
    {
        foreach (var (finding, shot) in m_Findings) Console.WriteLine($"{shot}: {finding}");
        List<string> unseen = sawAllPages ? [.. m_AllForms.Except(m_ShownForms)] : [];
        foreach (var form in unseen) Console.WriteLine($"No page shows {form}.");
        Console.WriteLine($"Findings: {m_Findings.Count + unseen.Count}");
    }

    private static string? FaultOf(Widget widget) => widget switch
    {
        Label label when IsRawKey(label.Text) => $"shows the key '{label.Text}'.",
        Label label when Placeholder().IsMatch(label.Text) => $"has an unfilled placeholder: '{label.Text}'.",
        Label { Text.Length: > 0 } label when DrawnSize(label) is > 0 and < SmallestText and var size => $"is drawn at {size} pixels.",
        Control { Interactable: true } control when TappableSide(control.Node) is < SmallestControl and var side =>
            $"is {side} pixels across.",
        Image { Picture: null, Solid: false } => "has no picture.",
        _ => null,
    };

    private static bool IsRawKey(string text) =>
        GameEntry.Localization.HasString(text) ? GameEntry.Localization.GetString(text) != text : DottedName().IsMatch(text);

    private static float DrawnSize(Label label) =>
        MathF.Round(label.ShownFontSize * ScaleAtRest(label.Node) * (label.InWorld ? 1 : Screen.PixelsPerUnit));

    private static float TappableSide(Node node) =>
        MathF.Round(MathF.Min(node.Width, node.Height) * ScaleAtRest(node) * Screen.PixelsPerUnit);

    /// <summary>World units for each unit of the node's space. A node that a clip is still growing counts at full size.</summary>
    private static float ScaleAtRest(Node? node)
    {
        if (node == null) return 1;
        var scale = MathF.Abs(node.LocalScale.Y);
        return (IsAnimated(node) || IsAnimated(node.Parent) ? MathF.Max(scale, 1) : scale) * ScaleAtRest(node.Parent);
    }

    private static bool IsAnimated(Node? node) => node?.Get<Animator>() is { IsPlaying: true, Current.Loops: false };

    [GeneratedRegex(@"^[A-Za-z]{2,}\.[A-Za-z][\w.]+$")]
    private static partial Regex DottedName();

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex Placeholder();
}
