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

    /// <summary>Pairs kerned from the table learnt ahead, and pairs outside it, come out as a face that worked each out by itself.</summary>
    [Theory]
    [InlineData("AVAWTaToYo", false)]
    [InlineData(" ~!01LT'y", false)]
    [InlineData("AVAWTaToYo", true)]
    [InlineData("Vé ÀV Té", true)]
    [InlineData("W🚗AV\u007fT", true)]
    public void KerningLearntAheadIsTheSameAsPairByPair(string text, bool isProse)
    {
        var alone = isProse ? new FontLibrary(Folder).Prose : new FontLibrary(Folder).Display;
        var learnt = isProse ? new FontLibrary(Folder).Prose : new FontLibrary(Folder).Display;
        var runes = text.EnumerateRunes().Select(rune => rune.Value).ToArray();
        var pairs = runes.Zip(runes.Skip(1)).ToArray();
        var expected = pairs.Select(pair => alone.Kerning(pair.First, pair.Second)).ToArray();

        learnt.LearnPrintableKerning();

        Assert.Equal(expected, pairs.Select(pair => learnt.Kerning(pair.First, pair.Second)));
        Assert.Contains(expected, value => value != 0);
    }
}
