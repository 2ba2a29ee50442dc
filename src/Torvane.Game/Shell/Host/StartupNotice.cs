using System.Xml.Linq;

namespace Torvane;

/// <summary>
/// What the window says when the game cannot start, or has to ask the player before it does. Its texts are the built-in
/// dictionary's "Startup.{Name}.Title" and "Startup.{Name}.Message"; <paramref name="English"/> stands in when even that is lost.
/// </summary>
/// <param name="Name">Which notice it is.</param>
/// <param name="Path">The file or folder that it is about.</param>
/// <param name="English">One plain sentence for the console and the log.</param>
public sealed record StartupNotice(string Name, string Path, string English)
{
    /// <summary>Whether the player may start anew; otherwise the only answer is to close the game.</summary>
    public bool OffersFreshStart { get; init; }
}

/// <summary>What the player answered to a <see cref="StartupNotice"/>.</summary>
public enum StartupAnswer { None, Quit, StartAnew }

/// <summary>
/// Shows a <see cref="StartupNotice"/> on a stage of its own. It is built from code, out of pictures that the kit draws itself and
/// the two fonts, because it is shown when the game's other files may be what is wrong.
/// </summary>
public sealed class StartupNoticeScreen : Behaviour
{
    private const string Ink = "#1d2547";
    private const string Dictionary = BuiltinDataComponent.DictionaryName;

    private StartupNotice m_Notice = null!;
    private IReadOnlyDictionary<string, string> m_Texts = new Dictionary<string, string>();

    /// <summary>The player's answer, once there is one.</summary>
    public StartupAnswer Answer { get; private set; }

    /// <summary>Covers the current stage's interface with the notice, in the given language if its texts can be read.</summary>
    public static StartupNoticeScreen Show(StartupNotice notice, Language language, GameAssets assets)
    {
        var screen = new Node(nameof(StartupNoticeScreen), Stage.Current.UiRoot).Add(new StartupNoticeScreen());
        screen.m_Notice = notice;
        screen.m_Texts = ReadTexts(assets, language);
        screen.Build();
        return screen;
    }

    /// <summary>The built-in texts of one language, or none when they cannot be read.</summary>
    public static IReadOnlyDictionary<string, string> ReadTexts(GameAssets assets, Language language)
    {
        try
        {
            return XElement.Parse(assets.Dictionaries.Compose(Dictionary, language)).Descendants("String")
                .DistinctBy(entry => (string?)entry.Attribute("Key"))
                .ToDictionary(entry => (string?)entry.Attribute("Key") ?? "", entry => (string?)entry.Attribute("Value") ?? "");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            return new Dictionary<string, string>();
        }
    }

    /// <summary>The middle of the button that gives the answer, in screen pixels from the bottom left corner.</summary>
    public Vector2 PointOf(StartupAnswer answer)
    {
        var button = Node.At(answer == StartupAnswer.StartAnew ? "Panel/Anew" : "Panel/Quit");
        return Stage.UiCamera.WorldToScreen(button.LocalToWorld(button.Rect.Center.WithZ()));
    }

    private string Text(string key, string fallback) => m_Texts.TryGetValue(key, out var text) && text.Length > 0 ? text : fallback;

    private void Build()
    {
        Node.Stretch();
        Node.Add(new Canvas { SortingOrder = short.MaxValue, Foremost = true });
        Node.Add(new Image { Solid = true, Color = Color.Parse("#3f63b8"), Touchable = true });
        AddImage(Node, "Backdrop", "page_bg", Vector2.Zero, Screen.Size).Stretch = true;
        AddImage(Node, "Dim", null, Vector2.Zero, Screen.Size).Color = Color.Parse("#10163a80");

        var panel = AddImage(Node, "Panel", "frame_red", new Vector2(0, -40), new Vector2(960, 1540)).Node;
        var title = AddImage(panel, "Title", "button_gold", new Vector2(0, 724), new Vector2(760, 150)).Node;
        AddLabel(title, "Text", Text($"Startup.{m_Notice.Name}.Title", "Torvane"), new Vector2(0, 10), new Vector2(680, 100), 64, isProse: false);

        AddImage(panel, "Mechanic", "character_mechanic", new Vector2(0, 460), new Vector2(250, 350));
        var board = AddImage(panel, "Board", "panel_inset", new Vector2(0, -50), new Vector2(860, 640)).Node;
        AddLabel(board, "Message", Text($"Startup.{m_Notice.Name}.Message", m_Notice.English), Vector2.Zero, new Vector2(800, 590), 42,
            isProse: true);
        var place = AddImage(panel, "Place", "pill_dark", new Vector2(0, -460), new Vector2(860, 130)).Node;
        var path = AddLabel(place, "Path", m_Notice.Path, Vector2.Zero, new Vector2(800, 110), 32, isProse: true);
        path.Color = Color.Parse("#ffe45c");
        path.RichText = false;

        if (m_Notice.OffersFreshStart)
        {
            AddButton(panel, "Quit", "blue", Text("Startup.LookForBackup", "Look for a backup"), -215, StartupAnswer.Quit);
            AddButton(panel, "Anew", "green", Text("Startup.StartAnew", "Start anew"), 215, StartupAnswer.StartAnew);
        }
        else
        {
            AddButton(panel, "Quit", "red", Text("Startup.Quit", "Close the game"), 0, StartupAnswer.Quit);
        }
    }

    private void AddButton(Node panel, string name, string tone, string text, float x, StartupAnswer answer)
    {
        var image = AddImage(panel, name, $"button_{tone}", new Vector2(x, -640), new Vector2(400, 150));
        var button = image.Node.Add(new Button());
        button.SetListener(() => Answer = answer);
        AddLabel(image.Node, "Text", text, new Vector2(0, 10), new Vector2(350, 100), 52, isProse: false);
    }

    private Image AddImage(Node parent, string name, string? picture, Vector2 position, Vector2 size)
    {
        var image = new Node(name, parent) { AnchoredPosition = position, Size = size }.Add(new Image { Touchable = true });
        if (picture == null) image.Solid = true;
        else image.Picture = Stage.Pictures.Find(picture);
        return image;
    }

    private static Label AddLabel(Node parent, string name, string text, Vector2 position, Vector2 size, float fontSize, bool isProse)
    {
        var label = new Label
        {
            Text = text,
            Face = isProse ? Typeface.Prose : Typeface.Display,
            FontSize = fontSize,
            Wrap = true,
            RichText = false,
        };
        if (isProse)
        {
            label.Color = Color.Parse(Ink);
            label.LineSpacing = 1.25f;
        }
        else
        {
            (label.Outline, label.Shadow, label.OutlineColor) = (0.13f, 0.05f, Color.Parse(Ink));
        }
        new Node(name, parent) { AnchoredPosition = position, Size = size }.Add(label);
        return label;
    }
}
