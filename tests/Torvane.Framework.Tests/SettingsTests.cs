/*
 * Checks how settings are named per player and how SettingsStore keeps them on disk. A test gets
 * its own temporary folder, which Dispose deletes, and usually writes through one store and reads
 * back through a new one, so that values come from the file and not from memory. Around the main
 * file the store uses a .tmp draft, a .bak copy of the save before and .damaged files for what it
 * could not read. Tests plant or damage these by hand to imitate crashes.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Torvane.Engine;

namespace Torvane.Framework.Tests;

public sealed class SettingsTests : IDisposable
{
    private static readonly JsonSerializerOptions FileFormat =
        new() { WriteIndented = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    private readonly DirectoryInfo m_Folder = Directory.CreateTempSubdirectory("torvane-settings");

    /// <summary>
    /// Hides System.IO.File inside this class, which is why calls to that type are written out in
    /// full.
    /// </summary>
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

        // "muted" was set before a player was chosen and so belongs to player 0, while the reads
        // now look under player 77. The same holds for "GDPR", which was given player 0
        // explicitly.
        Assert.False(settings.GetBool("muted"));
        Assert.Equal("", settings.GetString("GDPR"));
        Assert.Equal(1, store.GetInt("Player_0_muted"));
        Assert.Equal(5, store.GetInt("Player_77_guide"));
        Assert.Equal("1", store.GetString("Player_0_GDPR"));
        Assert.Equal("German", store.GetString("Player_qzt_Setting.Language"));

        settings.RemoveAllSettings();
        // Removing all settings also reaches names kept outside a player's scope.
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
        // Takes the place of the number under the same name, so GetInt later falls back to its
        // default of -1. No Save follows: Flush alone has to write it.
        store.SetString("kind", "never saved, only flushed");
        store.Flush();

        var reopened = new SettingsStore(File);
        Assert.Equal(500 / 3f, reopened.GetFloat("m"));
        Assert.Equal("never saved, only flushed", reopened.GetString("kind"));
        Assert.Equal(-1, reopened.GetInt("kind", -1));
    }

    [Fact]
    public void ASaveWritesWhatIsThereNowAndNothingThatWasRemoved()
    {
        var store = new SettingsStore(File);
        for (var lap = 1; lap <= 50; lap++)
        {
            store.SetInt($"lap{lap}", lap);
            store.SetString("last", $"{lap}");
            if (lap % 10 == 0) store.Remove($"lap{lap - 1}");
            store.Save();
            // Flushing on a different rhythm from the removals mixes finished and pending saves.
            if (lap % 7 == 0) store.Flush();
        }
        store.RemoveAll();
        store.SetFloat("left", 0.5f);
        store.Save();
        store.Flush();

        var reopened = new SettingsStore(File);
        Assert.Equal(["left"], reopened.Keys);
        Assert.Equal(0.5f, reopened.GetFloat("left"));

        // A name that was removed may come back, and a store that has been flushed can still be
        // changed and flushed again.
        store.SetInt("lap3", 3);
        store.Flush();
        Assert.Equal(["lap3", "left"], new SettingsStore(File).Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TheFileIsWhatTheReaderReadsWithOddFloatsAndTextsTooAsTheyWere()
    {
        var store = new SettingsStore(File);
        (int Level, float Odd, string Text)[] values =
        [
            (1, float.NaN, "\"quoted\" \\ é \u2603 <b>"),
            (-2, float.PositiveInfinity, ""),
            (int.MaxValue, float.NegativeInfinity, "line\nbreak"),
            (0, 1 / 3f, "plain"),
        ];
        foreach (var (index, (level, odd, text)) in values.Index())
        {
            store.SetInt($"level{index}", level);
            store.SetFloat($"odd {index} é", odd);
            store.SetString($"text\"{index}", text);
        }
        store.Flush();

        var expected = new
        {
            Ints = values.Index().ToDictionary(entry => $"level{entry.Index}", entry => entry.Item.Level),
            Floats = values.Index().ToDictionary(entry => $"odd {entry.Index} é", entry => entry.Item.Odd),
            Texts = values.Index().ToDictionary(entry => $"text\"{entry.Index}", entry => entry.Item.Text),
        };
        // Compares the exact text, so indentation, escaping, the order of the three groups and the
        // order of names within them all count. The serializer needs
        // AllowNamedFloatingPointLiterals here, as it would otherwise throw on NaN and the
        // infinities.
        Assert.Equal(JsonSerializer.Serialize(expected, FileFormat), System.IO.File.ReadAllText(File));

        var reopened = new SettingsStore(File);
        Assert.All(values.Index(), entry =>
        {
            Assert.Equal(entry.Item.Level, reopened.GetInt($"level{entry.Index}"));
            Assert.Equal(entry.Item.Odd, reopened.GetFloat($"odd {entry.Index} é"));
            Assert.Equal(entry.Item.Text, reopened.GetString($"text\"{entry.Index}"));
        });
    }

    /// <summary>
    /// An empty file, an object without the expected groups and a text cut short all count as
    /// damage, although the second is valid JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"Ints\": {\"lev")]
    public void ADamagedFileIsSetAsideForTheLastGoodCopy(string damage)
    {
        var warnings = new List<string>();
        Log.Sink = (_, message) => warnings.Add(message);
        var store = new SettingsStore(File);
        // Two flushes are needed: the second leaves level 1 in the backup, which is the value
        // expected after the damage.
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

    [Fact]
    public void WhenTheCopyIsDamagedTooNothingClaimsItWasUsedAndEarlierDamageIsKept()
    {
        var store = new SettingsStore(File);
        store.SetInt("level", 1);
        store.Flush();
        store.SetInt("level", 2);
        store.Flush();
        System.IO.File.WriteAllText(File + ".damaged", "damaged last week");
        System.IO.File.WriteAllText(File, "{\"Ints\": {");
        System.IO.File.WriteAllText(File + ".bak", "{\"Ints\": {\"lev");

        var peeked = SettingsStore.Peek(File)!;
        // Peeking at a damaged file gives defaults and moves nothing. It has to come before the
        // real opening below, which does set files aside.
        Assert.Equal(0, peeked.GetInt("level"));
        Assert.Equal(["settings.json", "settings.json.bak", "settings.json.damaged"], FileNames());

        var reopened = new SettingsStore(File);
        Assert.True(reopened.WasDamaged);
        Assert.False(reopened.UsedLastGood);
        Assert.Equal(0, reopened.GetInt("level"));
        Assert.Equal("damaged last week", System.IO.File.ReadAllText(File + ".damaged"));
        // The name .damaged is taken, so the new damage gets a numbered one and the older file
        // survives.
        Assert.Equal("{\"Ints\": {", System.IO.File.ReadAllText(File + ".damaged-2"));
        Assert.Equal("{\"Ints\": {\"lev", System.IO.File.ReadAllText(File + ".bak.damaged"));
    }

    [Fact]
    public void APeekWritesNothingEvenWhenAskedTo()
    {
        Assert.Null(SettingsStore.Peek(File));
        var store = new SettingsStore(File);
        store.SetInt("level", 3);
        store.Flush();

        var peeked = SettingsStore.Peek(File)!;
        peeked.SetInt("level", 4);
        peeked.Flush();
        // The peeked store accepted the change and the flush, but the file still holds 3.
        Assert.Equal(3, new SettingsStore(File).GetInt("level"));
    }

    [Fact]
    public void AFullDiskLeavesNoDraftAndTheSavedFileAsItWas()
    {
        // The device used below exists on Linux; elsewhere the test ends here and counts as
        // passed.
        if (!OperatingSystem.IsLinux()) return;
        var store = new SettingsStore(File);
        store.SetInt("level", 5);
        store.Flush();
        // Planted where the draft is written: each write to /dev/full fails as if the disk had no
        // room left.
        System.IO.File.CreateSymbolicLink(File + ".tmp", "/dev/full");

        store.SetString("note", new string('x', 1 << 16));
        Log.Sink = (_, _) => { };
        store.Flush();

        Assert.True(store.CannotSave);
        // Exists follows the link to a device that is there, so false means the link itself was
        // removed.
        Assert.False(System.IO.File.Exists(File + ".tmp"));
        Assert.Equal(5, new SettingsStore(File).GetInt("level"));
        Assert.Equal("", new SettingsStore(File).GetString("note"));
    }

    [Fact]
    public void ASaveKilledHalfWayLosesNothingThatWasSavedBefore()
    {
        var store = new SettingsStore(File);
        store.SetInt("level", 5);
        store.Flush();
        store.SetInt("level", 6);
        store.Flush();
        var saved = System.IO.File.ReadAllBytes(File);

        // A kill while the draft is written leaves it cut short beside the saved file, and the backup of the save before.
        System.IO.File.WriteAllBytes(File + ".tmp", saved[..(saved.Length / 2)]);
        var reopened = new SettingsStore(File);
        // The draft is not read, so the value comes from the intact main file and nothing is
        // reported as damaged.
        Assert.Equal(6, reopened.GetInt("level"));
        Assert.False(reopened.WasDamaged);

        // The next save writes over the draft that was left.
        reopened.SetInt("level", 7);
        reopened.Flush();
        Assert.Equal(7, new SettingsStore(File).GetInt("level"));
        Assert.Equal(["settings.json", "settings.json.bak"], FileNames());
    }

    /// <summary>
    /// Sorted because GetFiles promises no order, and by ordinal so that the culture has no say.
    /// </summary>
    private string[] FileNames() => [.. m_Folder.GetFiles().Select(file => file.Name).Order(StringComparer.Ordinal)];
}
