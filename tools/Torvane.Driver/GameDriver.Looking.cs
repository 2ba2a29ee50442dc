namespace Torvane.Driver;

public sealed partial class GameDriver
{
    private const int WarningsInFailure = 3;

    // Asked for every frame by whoever watches them, so the names are made once rather than again each time.
    private readonly Dictionary<string, string> m_FormNames = [];

    /// <summary>The names of the forms that are open, group by group.</summary>
    public IReadOnlyList<string> OpenForms
    {
        get
        {
            Enter();
            var names = new List<string>();
            foreach (var form in GameEntry.UI.OpenForms) names.Add(NameOf(form.AssetName));
            return names;
        }
    }

    private string NameOf(string assetName)
    {
        if (!m_FormNames.TryGetValue(assetName, out var name)) m_FormNames[assetName] = name = Path.GetFileNameWithoutExtension(assetName);
        return name;
    }

    public bool IsOpen(UIFormId form)
    {
        Enter();
        return GameEntry.UI.HasUIForm(form);
    }

    public void UntilOpen(UIFormId form, float seconds = DefaultPatience) => Until(() => IsOpen(form), seconds, $"{form} to open");

    public void UntilClosed(UIFormId form, float seconds = DefaultPatience) => Until(() => !IsOpen(form), seconds, $"{form} to close");

    /// <summary>The node at a loose path such as "MailForm/Row[2]/Claim"; an active one if there is one.</summary>
    public Node Find(string path) => TryFind(path) ?? throw Failure($"There is no '{path}'.");

    public Node? TryFind(string path) => NodeQuery.Match(Stage, path) is [var first, ..] ? first : null;

    /// <summary>Every match that is shown.</summary>
    public IReadOnlyList<Node> FindAll(string path) => [.. NodeQuery.Match(Stage, path).Where(IsShown)];

    /// <summary>Whether the node exists, is active and is not faded out. It may still be covered.</summary>
    public bool IsShown(string path) => FindAll(path).Count > 0;

    public static bool IsShown(Node node) => node.IsActiveInHierarchy && NodeQuery.Hidden(node, above => above.Alpha <= 0) == null;

    /// <summary>The text of the node's label, or of the first one shown below it.</summary>
    public string Text(string path) => Texts(path) is [var first, ..] ? first : throw Failure($"'{path}' shows no text.");

    /// <summary>The texts of all labels shown at and below the node, in tree order.</summary>
    public IReadOnlyList<string> Texts(string path) =>
        [.. Find(path).GetAllBelow<Label>().Where(label => label.IsRunning).Select(label => label.Text)];

    /// <summary>The screen point of the node's middle, whether it belongs to the interface or to the world.</summary>
    public Vector2 PointOf(Node node) => PointOf(node, new Vector2(0.5f));

    /// <summary>The screen point at a share of the node's width and height, from its bottom left corner.</summary>
    public Vector2 PointOf(Node node, Vector2 share)
    {
        var camera = IsInWorld(node) ? Stage.MainCamera : Stage.UiCamera;
        return camera.WorldToScreen(node.LocalToWorld((node.Rect.Min + node.Rect.Size * share).WithZ()));
    }

    /// <summary>A failure that also tells what the game is showing; for steps to throw.</summary>
    public DriverException Failure(string message)
    {
        var warnings = LogLines.Where(line => line.StartsWith(nameof(LogLevel.Warning))).TakeLast(WarningsInFailure);
        return new DriverException(string.Join(Environment.NewLine, [message, $"Open forms: {string.Join(", ", OpenForms)}", .. warnings]));
    }

    private static bool IsInWorld(Node node) => node.GetAbove<Canvas>() is not { InWorld: false };
}
