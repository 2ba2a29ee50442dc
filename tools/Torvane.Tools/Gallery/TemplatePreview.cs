/*
 * Renders the templates matched by name patterns into an album. Each template gets a Stage of its
 * own; while it is instantiated, Undress strips its logic and translates its labels, then the
 * stage is stepped and handed to the album. Report collects the stage's messages and decides the
 * verdict that is returned for the template.
 */
using System.Xml.Linq;

namespace Torvane.Tools;

/// <summary>Shows templates as they are written: translated, but without the game and its logic.</summary>
internal sealed class TemplatePreview(Album album, Language language)
{
    /// <summary>Long enough for opening clips to end.</summary>
    private const int SettlingFrames = 45;

    /// <summary>Without the logic, the events of clips find nobody to call.</summary>
    private const string MissingHandler = "Nothing at or above";

    private static readonly Color Backdrop = Color.Parse("#5d7fb8");

    private readonly TemplateLibrary m_Templates = GameAssets.Shipped.Templates;
    private readonly Dictionary<string, string> m_Texts = ReadTexts(language);

    /// <summary>Tells for each template whether it was free of errors.</summary>
    public List<bool> Show(IEnumerable<string> patterns) => [.. NamePatterns.Expand(patterns, m_Templates.Names).Select(Show)];

    /// <summary>
    /// Each subfolder of Texts names one dictionary. DistinctBy keeps the first entry of a repeated
    /// key, because ToDictionary would throw on the second.
    /// </summary>
    private static Dictionary<string, string> ReadTexts(Language language)
    {
        var source = GameAssets.Shipped.Dictionaries;
        return Directory.GetDirectories(Path.Combine(AssetRoot.Folder, "Texts"))
            .SelectMany(folder => XElement.Parse(source.Compose(Path.GetFileName(folder), language)).Descendants("String"))
            .DistinctBy(entry => (string)entry.Attribute("Key")!)
            .ToDictionary(entry => (string)entry.Attribute("Key")!, entry => (string)entry.Attribute("Value")!);
    }

    /// <summary>
    /// Widgets from any assembly stay, and so do behaviours defined beside Stage; what remains
    /// counts as logic.
    /// </summary>
    private static bool IsLogic(Behaviour behaviour) => behaviour is not Widget && behaviour.GetType().Assembly != typeof(Stage).Assembly;

    /// <summary>
    /// Only the widget that GetBelow returns decides. A null result matches neither pattern, so a
    /// root without widgets also goes under UiRoot.
    /// </summary>
    private static bool BelongsToInterface(Node root) =>
        root.GetBelow<Widget>() is not (Graphic { InWorld: true } or Canvas { InWorld: true });

    private bool Show(string name)
    {
        var isSound = true;
        using var stage = new Stage(TimeProvider.System, GameAssets.Shipped.Pictures, GameAssets.Shipped.Fonts, Report, seed: 1);
        stage.SortingLayers.AddRange(["other", "icon", "top"]);
        // Must be subscribed before Instantiate below, or the logic would still be attached when
        // the frames are stepped.
        Stage.Local<TemplateHooks>().Instantiated += Undress;
        new Node("Backdrop") { Size = Screen.Size }.Add(new Image { InWorld = true, Color = Backdrop, SortingOrder = int.MinValue });
        try
        {
            var root = m_Templates.Get(name).Instantiate();
            if (BelongsToInterface(root)) root.SetParent(stage.UiRoot);
            for (var frame = 0; frame < SettlingFrames; frame++) stage.Step();
            album.Add(name, stage);
        }
        catch (TemplateException exception)
        {
            Log.Error(exception.Message);
        }
        return isSound;

        void Report(LogLevel level, string message)
        {
            // Returning here, before the verdict is touched, keeps these messages from marking a
            // template as faulty at any level.
            if (message.StartsWith(MissingHandler, StringComparison.Ordinal)) return;
            // Once false, it stays false: later harmless messages cannot undo an error. Warnings
            // are printed but leave it alone.
            isSound &= level != LogLevel.Error;
            if (level >= LogLevel.Warning) Console.Error.WriteLine(message);
        }
    }

    private void Undress(Node root)
    {
        foreach (var logic in root.GetAllBelow<Behaviour>().Where(IsLogic)) logic.Remove();
        // The text written in the template serves as the key; a text without an entry is shown
        // unchanged.
        foreach (var label in root.GetAllBelow<Label>()) label.Text = m_Texts.GetValueOrDefault(label.Text, label.Text);
    }
}
