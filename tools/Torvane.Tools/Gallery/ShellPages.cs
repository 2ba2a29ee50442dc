/*
 * Shows the shell around the game: settings, dialogs, tips, alerts, reward animations and forms
 * that have to be opened by hand. Pages that need no player stop at the login buttons, while
 * others log in or enter a garage first. Most forms and effects are called up directly through
 * GameEntry, and a short wait lets them settle before the shot. Spare shows several forms in one
 * game, so it must close each before the next.
 */
namespace Torvane.Tools;

/// <summary>The settings, the tip and the dialog, the reward animations, and the forms that the game itself never opens.</summary>
internal sealed class ShellPages : GalleryPages
{
    public void Settings(GameDriver game)
    {
        game.EnterGarage(cars: [3, 2, 1]);
        game.Tap("MainForm/head");
        game.Tap("PlayerInfoForm/setting_node2/Switch");
        game.Wait(0.3f);
        Shot();
    }

    public void Dialog(GameDriver game)
    {
        game.UntilLoginButtons();
        GameEntry.UI.OpenDialog(new DialogParams
        {
            Mode = 3, Title = Texts.Get("AskQuitGame.Title"), Message = Texts.Get("AskQuitGame.Message"),
        });
        game.Wait(0.5f);
        Shot();
    }

    public void Tip(GameDriver game)
    {
        game.UntilLoginButtons();
        Utils.ShowTip("Network.Error");
        game.Wait(0.5f);
        Shot();
    }

    /// <summary>A claim of the VIP's diamonds by a player who is no VIP, which the server refuses.</summary>
    public void RefusedMove(GameDriver game)
    {
        game.LogIn();
        GameEntry.Avatar.Await(GameEntry.Avatar.DoClaimVip(game.MainPhase)).WithOverlay();
        // The answer comes from the server some time after the call, so the page waits for the tip
        // itself.
        game.Until(() => game.IsOpen(UIFormId.TipForm));
        game.Wait(0.5f);
        Shot();
    }

    public void LoadFailure(GameDriver game)
    {
        game.ExpectError("Can not load config");
        // Adds a source for .txt files that finds nothing, whatever is asked for. The error is
        // announced first, because loading can fail as soon as the source is in.
        GameEntry.Resource.AddSource(new LookupSource(_ => null), ".txt");
        game.Wait(0.5f);
        Shot();
    }

    /// <summary>The alert about settings that had no good copy, above the tutorial's hand on the road.</summary>
    public void SaveLost(GameDriver game)
    {
        game.LogIn();
        // Plays the tutorial on, step by step, until a step shows the hand.
        while (!game.IsShown("guide_hand"))
        {
            game.UntilGuideStepIsShown();
            // Looks again after the wait, since the hand may have come with this very step;
            // playing it then would take the hand away before the alert is up.
            if (!game.IsShown("guide_hand")) game.PlayGuideStep();
        }
        GameEntry.Services.Phone.ShowAlert(Texts.Get("Save.Title"), Texts.Get("Save.Lost"), Texts.Get("Notice.Ok"), () => { });
        game.Wait(0.5f);
        Shot();
    }

    public void Rewards(GameDriver game)
    {
        game.EnterGarage(cars: [3, 2, 1]);
        // One node in the top group serves as the place for all four animations.
        var above = GameEntry.UI.GetGroup(Constant.UIGroup.Top)!.Node;
        (RewardType, int)[] rewards = [(RewardType.Gold, 900_000), (RewardType.Diamond, 5), (RewardType.Energy, 500), (RewardType.Car, 12)];
        foreach (var (type, amount) in rewards)
        {
            GameEntry.ResMgr.ShowRewardAnim(type, above, amount);
            // Gold is caught later than the others, at 1.15 s instead of 0.5 s.
            game.Wait(type == RewardType.Gold ? 1.15f : 0.5f);
            Shot(type.ToString());
            // Gives the animation time to run out, so that it does not reach into the next
            // reward's shot.
            game.Wait(1.5f);
        }
    }

    public void Clouds(GameDriver game)
    {
        game.EnterGarage(cars: [3, 2, 1]);
        // Makes two clouds from one item: side 1 gives the scale (1, 1.4), and side -1 gives (-1,
        // -1.4), which is the same cloud turned by half a circle.
        foreach (var side in new[] { 1, -1 })
        {
            GameEntry.Entity.ShowCloudItem(new CloudItemData(GameEntry.Entity.GenerateSerialId(), EntityTypeId.CloudItem, 1)
            {
                Scale = new Vector3(side, side * 1.4f, 1),
            });
        }
        game.Wait(0.25f);
        Shot("Closing");
        // Adds to the wait above, so Closed is taken 0.85 s after the clouds appear.
        game.Wait(0.6f);
        Shot("Closed");
    }

    public void Spare(GameDriver game)
    {
        game.UntilLoginButtons();
        // Clears the login screen's forms before the procedure changes, so that they do not lie
        // over the menu.
        GameEntry.UI.CloseAll();
        GameEntry.Procedure.ChangeTo<ProcedureMenu>();
        game.Wait(0.5f);
        Shot("Menu");
        game.Tap("MenuForm/About");
        game.Wait(10);
        Shot("About");
        GameEntry.UI.GetUIForm(UIFormId.AboutForm)?.Close();
        // Opened by asset name instead of by form id, so it is found again by its type when it is
        // closed below.
        GameEntry.UI.Open(new FormRequest(AssetUtility.GetUIFormAsset(nameof(SettingForm)), Constant.UIGroup.Popup));
        game.Wait(0.5f);
        Shot("Setting");
        GameEntry.UI.Find<SettingForm>()?.Close();
        GameEntry.UI.OpenUIForm(UIFormId.GMForm);
        game.Wait(0.5f);
        Shot("GM");
        // Clears the forms left from the steps above, so that the effects stand alone in the last
        // shot.
        GameEntry.UI.CloseAll();
        GameEntry.UI.OpenUIForm(UIFormId.EffectForm);
        game.Wait(1);
        Shot("Effect");
    }
}
