using Torvane.Engine;

namespace Torvane.Framework.Tests;

public sealed class SettingsTests : IDisposable
{
    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-settings");

    private string File => Path.Combine(m_Folder.FullName, "settings.json");

    public void Dispose() => m_Folder.Delete(recursive: true);

    [Fact]
    public void NamesAreScopedByPlayerExceptWhereAScopeIsGiven()
    {
        var store = new SettingsStore();
        var settings = new SettingComponent(store);
        settings.SetBool("muted", true);
        settings.SetPlayerId(77);
        settings.SetInt("guide", 5);
        settings.SetString("GDPR", "1", playerId: 0);
        settings.SetStringNotPlayerId("Setting.Language", "German");

        Assert.False(settings.GetBool("muted"));
        Assert.Equal("", settings.GetString("GDPR"));
        Assert.Equal(1, store.GetInt("Player_0_muted"));
        Assert.Equal(5, store.GetInt("Player_77_guide"));
        Assert.Equal("1", store.GetString("Player_0_GDPR"));
        Assert.Equal("German", store.GetString("Player_qzt_Setting.Language"));

        settings.RemoveAllSettings();
        Assert.Equal("", settings.GetStringNotPlayerId("Setting.Language"));
    }

    [Fact]
    public void TheNewestValuesSurviveABurstOfSaves()
    {
        var store = new SettingsStore(File);
        for (var lap = 1; lap <= 500; lap++)
        {
            store.SetFloat("m", lap / 3f);
            store.Save();
        }
        store.SetInt("kind", 1);
        store.SetString("kind", "never saved, only flushed");
        store.Flush();

        var reopened = new SettingsStore(File);
        Assert.Equal(500 / 3f, reopened.GetFloat("m"));
        Assert.Equal("never saved, only flushed", reopened.GetString("kind"));
        Assert.Equal(-1, reopened.GetInt("kind", -1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"Ints\": {\"lev")]
    public void ADamagedFileIsSetAsideForTheLastGoodCopy(string damage)
    {
        var warnings = new List<string>();
        Log.Sink = (_, message) => warnings.Add(message);
        var store = new SettingsStore(File);
        foreach (var level in new[] { 1, 2 })
        {
            store.SetInt("level", level);
            store.Flush();
        }
        System.IO.File.WriteAllText(File, damage);

        Assert.Equal(1, new SettingsStore(File).GetInt("level"));
        Assert.Equal(damage, System.IO.File.ReadAllText(File + ".damaged"));
        Assert.Contains(warnings, line => line.Contains("damaged"));
    }
}
