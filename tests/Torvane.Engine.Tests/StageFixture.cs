/*
 * Gives each test its own stage, temporary folder and error list, since the test framework creates
 * a new instance for every test case. Library writes templates into the folder, Build instantiates
 * one under the UI root, and Run, Swipe and Tap drive the stage frame by frame. Errors gathers
 * what the stage logs, so a test that expects errors must clear the list before Dispose checks it.
 */
namespace Torvane.Engine.Tests;

/// <summary>A bare stage for one test. An error that is logged and not taken fails the test.</summary>
public abstract class StageFixture : IDisposable
{
    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" width="100" height="100" />""";

    private static readonly FontLibrary Fonts = new(Path.Combine(AssetRoot.Folder, "Fonts"));

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-engine-");

    protected List<string> Errors { get; } = [];

    protected Stage Stage
    {
        get
        {
            // Names starting with "square" resolve to a picture and others to null, which lets
            // tests provoke a missing picture.
            var pictures = new PictureLibrary(m_Folder.FullName, name => name.StartsWith("square") ? Square : null);
            field ??= new Stage(TimeProvider.System, pictures, Fonts, (_, message) => Errors.Add(message), seed: 1);
            // Entered on every access, not just on creation, so that reading the property is
            // enough to make this stage the entered one.
            field.Enter();
            return field;
        }
    }

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        // Deleted before the assertion, so the folder goes even when the test fails on a leftover
        // error.
        m_Folder.Delete(recursive: true);
        Assert.Empty(Errors);
    }

    /// <summary>The template "Sample", beside further ones given as (name, xml).</summary>
    protected TemplateLibrary Library(string xml, params (string Name, string Xml)[] others)
    {
        File.WriteAllText(Path.Combine(m_Folder.FullName, "Sample.xml"), xml);
        foreach (var (name, text) in others) File.WriteAllText(Path.Combine(m_Folder.FullName, $"{name}.xml"), text);
        return new TemplateLibrary(m_Folder.FullName, typeof(StageFixture).Assembly);
    }

    protected Node Build(string xml) => Library(xml).Get("Sample").Instantiate(Stage.UiRoot);

    protected void Run(float seconds)
    {
        // Rounding keeps float error from dropping or adding a frame: 0.05 seconds at 60 frames a
        // second is 3 steps.
        for (var frame = 0; frame < MathF.Round(seconds * Time.FramesPerSecond); frame++) Stage.Step();
    }

    protected Vector2 ScreenPoint(Node node) => Stage.UiCamera.WorldToScreen(node.Position);

    /// <summary>Reports a whole gesture within one frame, then lets the stage catch up.</summary>
    protected void Swipe(Vector2 from, Vector2 to)
    {
        Stage.Input.Press(from);
        Stage.Input.Release(to);
        while (!Stage.Input.IsDrained) Stage.Step();
    }

    protected void Tap(Node node) => Swipe(ScreenPoint(node), ScreenPoint(node));

    protected Quad[] Draw()
    {
        var list = new DrawList();
        list.Fill(Stage);
        return list.Quads.ToArray();
    }
}
