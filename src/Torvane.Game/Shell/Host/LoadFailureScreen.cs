namespace Torvane;

/// <summary>
/// Tells the player which asset the game cannot go on without. It is built from code, since no asset can be trusted then.
/// </summary>
public sealed class LoadFailureScreen : Behaviour
{
    private const int AboveAllForms = 1_000_000;
    private const int MaxShownErrors = 3;

    private readonly List<string> m_Errors = [];
    private Label m_Text = null!;

    /// <summary>Logs the error and covers the screen with it.</summary>
    public static void Report(string error)
    {
        Log.Error(error);
        var root = Stage.Current.UiRoot;
        var screen = root.Find(nameof(LoadFailureScreen)) ?? new Node(nameof(LoadFailureScreen), root);
        screen.GetOrAdd<LoadFailureScreen>().Add(error);
    }

    protected override void OnCreate()
    {
        Node.Stretch();
        Node.Add(new Canvas { SortingOrder = AboveAllForms });
        Node.Add(new Image { Solid = true, Color = Color.Parse("#262f5f"), Touchable = true });
        AddLabel("Title", new Vector2(0, 560), new Vector2(920, 260), Typeface.Display, 72).Text = Texts.Get("Startup.Failed");
        m_Text = AddLabel("Errors", new Vector2(0, -200), new Vector2(920, 1160), Typeface.Prose, 38);
    }

    private void Add(string error)
    {
        m_Errors.Add(error);
        m_Text.Text = string.Join("\n\n", m_Errors.Take(MaxShownErrors));
    }

    private Label AddLabel(string name, Vector2 position, Vector2 size, Typeface face, float fontSize) =>
        new Node(name, Node) { AnchoredPosition = position, Size = size }
            .Add(new Label { Face = face, FontSize = fontSize, Wrap = true, RichText = false, Align = new Vector2(0.5f, 1) });
}
