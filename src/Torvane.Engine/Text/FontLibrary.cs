namespace Torvane.Engine;

/// <summary>The game's two typefaces. It is thread-safe, and the games of one process may share it.</summary>
public sealed class FontLibrary
{
    public FontLibrary(string folder)
    {
        Prose = new FontFace(Path.Combine(folder, "Nunito-ExtraBold.ttf"));
        Display = new FontFace(Path.Combine(folder, "LilitaOne-Regular.ttf"), fallback: Prose);
    }

    /// <summary>For titles, buttons and numbers.</summary>
    public FontFace Display { get; }

    /// <summary>For running text and chat.</summary>
    public FontFace Prose { get; }
}
