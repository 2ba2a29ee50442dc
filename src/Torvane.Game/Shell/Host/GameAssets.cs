using Torvane.Art;

namespace Torvane;

/// <summary>The libraries behind the asset paths. They only ever read, so the games of one process share them.</summary>
public sealed class GameAssets
{
    /// <summary>The name by which the game asks for its main font.</summary>
    public const string MainFontName = "LaoUIb";

    private static readonly Lazy<GameAssets> ShippedAssets = new(() => new GameAssets(AssetRoot.Folder));

    public GameAssets(string folder)
    {
        Folder = folder;
        Pictures = new PictureLibrary(Path.Combine(folder, "Pictures"), PictureGenerator.Svg, PictureGenerator.Size);
        Fonts = new FontLibrary(Path.Combine(folder, "Fonts"));
        Templates = new TemplateLibrary(Path.Combine(folder, "Templates"), typeof(GameAssets).Assembly, typeof(FormLogic).Assembly);
        Dictionaries = new DictionarySource(folder);
        Scores = new ScoreLibrary(Path.Combine(folder, "Scores"));
        Task.Run(PrepareTemplates);
    }

    public static GameAssets Shipped => ShippedAssets.Value;

    public string Folder { get; }

    public PictureLibrary Pictures { get; }

    public FontLibrary Fonts { get; }

    public TemplateLibrary Templates { get; }

    public DictionarySource Dictionaries { get; }

    public ScoreLibrary Scores { get; }

    /// <summary>Tells a game's resource component which library answers which kind of path.</summary>
    public void Serve(ResourceComponent resources, bool audible)
    {
        resources.AddSource(new FileSource(Folder, File.ReadAllBytes), ".txt", ".bytes");
        resources.AddSource(new FileSource(Folder, File.ReadAllText), ".json");
        resources.AddSource(Dictionaries, ".xml");
        resources.AddSource(new LookupSource(path => Pictures.Find(path.Name)), ".png");
        resources.AddSource(new LookupSource(path => path.Name == MainFontName ? Fonts.Display : null), ".ttf");
        resources.AddSource(new LookupSource(FindTemplate), AssetUtility.TemplateExtension, AssetUtility.SceneExtension);
        resources.AddSource(new NamedSource(Scores.Has, name => audible ? Scores.Render(name) : ScoreLibrary.Silence), ".mp3", ".wav");
    }

    // Read ahead, so that no form's first opening has to parse its file and clips or look for its pictures.
    private void PrepareTemplates()
    {
        foreach (var name in Templates.Names)
        {
            try
            {
                var template = Templates.Get(name);
                template.ReadAhead();
                foreach (var picture in template.PictureNames) Pictures.FindAhead(picture);
            }
            catch (TemplateException)
            {
                // The game that comes to use the template reports the fault.
            }
        }
    }

    /// <summary>The template behind an asset path such as a form's, or null.</summary>
    public Template? TemplateAt(string path) => AssetPath.Parse(path) is { } parsed ? FindTemplate(parsed) : null;

    // Templates are known by file name alone, so the layout that overrides a form's is named after it with "_2".
    private Template? FindTemplate(AssetPath path) =>
        Templates.Find(path.Relative.StartsWith("UI/UIForms_2/", StringComparison.Ordinal) ? path.Name + "_2" : path.Name);
}
