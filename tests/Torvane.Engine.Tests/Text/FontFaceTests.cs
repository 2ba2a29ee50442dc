namespace Torvane.Engine.Tests.Text;

public class FontFaceTests
{
    private static readonly string Folder = Path.Combine(AssetRoot.Folder, "Fonts");

    /// <summary>Characters looked up on several threads at once, those that the game's faces lack among them, measure as on one.</summary>
    [Fact]
    public async Task CharactersLookedUpOnOtherThreadsMeasureAsOnOne()
    {
        const string text = "Hi Привет 你好 🚗 ❤ ✔ ok";
        var shared = new FontLibrary(Folder).Display;

        await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() => shared.LookUp(text))));

        var alone = new FontLibrary(Folder).Display;
        Assert.Equal(text.EnumerateRunes().Select(rune => alone.Advance(rune.Value)), text.EnumerateRunes().Select(rune => shared.Advance(rune.Value)));
    }
}
