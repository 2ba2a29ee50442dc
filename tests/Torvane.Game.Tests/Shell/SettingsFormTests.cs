/*
 * Taps through the settings, both the player's form in the garage and the form of the menu, and
 * checks what each switch does to sound, texts, the server and the stored values. OpenSettings
 * enters the garage and opens the player's form, and it can be called again after a restart.
 * AssertGermanAndSilent is shared by the checks before and after that restart, so both demand the
 * same state.
 */
namespace Torvane.Tests.Shell;

public class SettingsFormTests
{
    [Fact]
    public void LanguageAndSwitchesTakeEffectAtOnceAndSurviveARestart()
    {
        using var game = GameDriver.Start();
        OpenSettings(game);
        game.Tap("PlayerInfoForm/German");
        game.Tap("PlayerInfoForm/setting_node1/Switch");
        game.Tap("PlayerInfoForm/setting_node2/Switch");
        AssertGermanAndSilent(game);

        game.Restart();
        game.Wait(1);
        // Checked before any form is opened: the stored switches must already hold while the game
        // starts, not just once the settings are shown.
        Assert.DoesNotContain(GameEntry.Sound.Sounds, sound => sound.Volume > 0);
        OpenSettings(game);
        AssertGermanAndSilent(game);
        Assert.DoesNotContain(GameEntry.Sound.Sounds, sound => sound.Volume > 0);

        // The second switch belongs to the music, so tapping it again must bring back a sound of
        // that group alone.
        game.Tap("PlayerInfoForm/setting_node2/Switch");
        game.Wait(1.5f);
        Assert.Contains(GameEntry.Sound.Sounds, sound => sound is { Group.Name: "Music", Volume: > 0 });
    }

    /// <summary>
    /// The slot machine's form is already open when the language changes, so its caption has to be
    /// rewritten in place.
    /// </summary>
    [Fact]
    public void AChangeOfLanguageReachesTheSlotMachineBehindTheForm()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 9);
        game.Tap("MainForm/head");
        game.Tap("PlayerInfoForm/French");
        game.Step(2);

        Assert.Equal("MISE", game.Text("SlotUIForm/Expand Button/Caption"));
    }

    [Fact]
    public void AnOptOutReachesTheServerAndOutlastsAReturnToTheApp()
    {
        using var game = GameDriver.Start();
        OpenSettings(game);
        game.Tap("PlayerInfoForm/setting_node3/Switch");
        // A minute in the background and the focus event give the game a chance to reload its
        // switches; the opt-out must not flip back to on.
        game.Minimize(TimeSpan.FromMinutes(1));
        GameEntry.Event.Fire(this, GameEventId.OnAppFocus);
        game.Wait(0.5f);

        Assert.True(game.IsShown("PlayerInfoForm/setting_node3/Off"));
        // The neighbouring switch shows that only the tapped one was changed.
        Assert.True(game.IsShown("PlayerInfoForm/setting_node4/On"));
        Assert.Equal("0", game.Server.Backstage.Read(game.PlayerId).Messaging["attacked_on"]);
    }

    [Fact]
    public void AfterTheFacebookButtonCarsCanStillBeDragged()
    {
        using var game = GameDriver.Start();
        OpenSettings(game);
        game.Tap("PlayerInfoForm/btn_facebook");
        game.Tap("StandIn/Cancel");
        game.Wait(0.5f);

        // Both slots hold a car of level 1, so a drag that works merges them into one of level 2
        // in the second slot. Input left blocked by the cancelled dialog would let the wait below
        // fail.
        game.Drag(game.Slot(0), game.Slot(1));

        game.Until(() => game.Lot[1] == 2);
    }

    [Fact]
    public void APlayerHearsMusicThoughTheLastOneHadSwitchedItOff()
    {
        using var game = GameDriver.Start();
        // Written before the login, this value is not the player's own, so it must not silence the
        // music after the login.
        GameEntry.Setting.SetBoolBeforeLogin(Constant.Setting.MusicMuted, true);
        game.EnterGarage(cars: [1, 1]);

        Assert.Single(GameEntry.Sound.Sounds, sound => sound is { Group.Name: "Music", Volume: > 0 });
    }

    [Fact]
    public void TheMenusSettingsSetVolumesAtOnceAndALanguageByRestarting()
    {
        using var game = ShellSteps.StartBare();
        GameEntry.UI.Open(new FormRequest(AssetUtility.GetUIFormAsset(nameof(SettingForm)), Constant.UIGroup.Popup));
        game.Wait(0.5f);
        game.Tap("SettingForm/Music/Volume");
        game.Tap("SettingForm/UISound/Switch");
        game.Tap("SettingForm/Korean");

        // The tap on the slider sets about half the volume; the tolerance allows for the exact
        // spot that is hit.
        Assert.Equal(0.5f, GameEntry.Sound.GetVolume("Music"), 0.02f);
        Assert.Equal((true, false), (GameEntry.Sound.IsMuted("UISound"), game.IsShown("SettingForm/UISound/Volume")));
        Assert.True(game.IsShown("SettingForm/Tip"));

        // The language only shows a tip at first. Submit then asks the host for a restart, with
        // the choice already stored for the next start to read.
        game.Tap("SettingForm/Submit");
        Assert.Equal(ExitRequest.Restart, game.Host.ExitRequest);
        Assert.Equal("Korean", GameEntry.Setting.GetStringNotPlayerId(Constant.Setting.Language));
    }

    /// <summary>
    /// Leaves two cars of level 1 in the first two slots, which the drag test relies on, and gives
    /// the form half a second to open.
    /// </summary>
    private static void OpenSettings(GameDriver game)
    {
        game.EnterGarage(cars: [1, 1]);
        game.Tap("MainForm/head");
        game.Wait(0.5f);
    }

    private static void AssertGermanAndSilent(GameDriver game)
    {
        Assert.Equal("Einstellungen", game.Text("PlayerInfoForm/Title"));
        // Assert.Single makes sure that just one language is ticked, Assert.Same that it is
        // German.
        Assert.Same(game.Find("PlayerInfoForm/German/Checkmark"), Assert.Single(game.FindAll("PlayerInfoForm/Checkmark")));
        Assert.True(game.IsShown("PlayerInfoForm/setting_node1/Off"));
        Assert.True(GameEntry.Sound.IsMuted("UISound") && GameEntry.Sound.IsMuted("Music"));
    }
}
