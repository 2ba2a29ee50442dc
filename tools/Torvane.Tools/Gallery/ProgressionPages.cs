/*
 * Walks through what a player meets on the way up: the tutorial, the goal of a city, the map,
 * quests, news and pop-ups. Most pages enter a city, put the player into the state to be shown,
 * open or await the form, and shoot after a pause. State is set before the form opens, so that the
 * form shows it from the start. ShotAfter joins the pause to the shot, and its label may be left
 * out where a page needs none.
 */
using Torvane.Server;

namespace Torvane.Tools;

/// <summary>The tutorial, the way through the cities, the quests and the main screen's pop-ups.</summary>
internal sealed class ProgressionPages : GalleryPages
{
    public void Tutorial(GameDriver game)
    {
        game.LogIn();
        // The steps must rise, because all shots come from one game: each pass plays on from where
        // the last one stopped.
        foreach (var step in (int[])[101, 102, 104, 105, 108, 111, 112, 201, 203, 219])
        {
            game.PlayTutorial(untilStep: step);
            // Reaching a step does not mean that it is drawn yet, so the pause for the shot starts
            // only once it is shown.
            game.UntilGuideStepIsShown();
            game.Wait(1.4f);
            Shot($"{step}");
        }
    }

    /// <summary>The lesson of the first heist, over the crates.</summary>
    public void HeistLesson(GameDriver game)
    {
        game.EnterSlot(city: 2);
        // Removes the stored entry for this lesson before the spin, so that the thieves can bring
        // the lesson up.
        GameEntry.Setting.RemoveSetting($"guide{GuideUtils.StealTeam}");
        game.Spin(Face.Thief);
        // Waits for the guide to pass step 400, so that the check for a shown step below does not
        // take an earlier step for the lesson.
        game.Until(() => GuideUtils.GetGuideStep() > 400, 15);
        game.UntilGuideStepIsShown();
        game.Wait(1.4f);
        Shot();
    }

    public void FullTopBar(GameDriver game)
    {
        game.EnterCity(28, player => (player.Name, player.Gold, player.Diamonds, player.Guards) = ("Maximiliane W.", 888.88e6, 12888, 2));
        // Sets 60 percent of the goal of city 28, so the progress stands part of the way. The city
        // number must match the one entered above.
        game.Player.Mileage = CityGoal.Of(28).Times(0.6);
        game.OpenTab(MainForm.SlotTab);
        ShotAfter(game, 1);
    }

    public void City(GameDriver game)
    {
        game.EnterCity(3);
        game.ReachCityGoal();
        // The digit in front of each name keeps the shots in playing order when they are sorted by
        // name.
        ShotAfter(game, 0.5f, "1Complete");
        game.Tap("RewardForm/Next");
        ShotAfter(game, 3.7f, "2Unlock");
        // Adds to the wait above, so the drive is shot 6.1 s after the tap on Next.
        ShotAfter(game, 2.4f, "3Drive");
        // Waits for the reward to show instead of for a fixed time; the two shots below count from
        // that moment.
        game.Until(() => game.IsShown("MainForm/CityReward"), 10);
        ShotAfter(game, 1.7f, "4Gold");
        ShotAfter(game, 1.7f, "5Spins");
    }

    public void WorldMap(GameDriver game)
    {
        game.EnterCity(9);
        // Has to come before the map is opened, so that the map opens with the car 60 percent of
        // the way to the goal of city 9.
        GameEntry.Avatar.UserInfo.Mileage = CityGoal.Of(9).Times(0.6);
        game.OpenWorldMap();
        ShotAfter(game, 5);
        game.Scroll("WorldMapForm/Map", 90);
        ShotAfter(game, 3, "Top");
    }

    public void DebugMap(GameDriver game)
    {
        game.EnterCity(2);
        GameEntry.UI.OpenUIForm(UIFormId.WorldMapFormTest, game.MainPhase);
        ShotAfter(game, 3);
    }

    public void Offline(GameDriver game)
    {
        game.EnterCity(4);
        game.Minimize(TimeSpan.FromHours(1));
        ShotAfter(game, 1);
    }

    public void Boost(GameDriver game)
    {
        game.EnterCity(2);
        game.Tap("TrackForm/btn_acc");
        ShotAfter(game, 1, "Free");
        game.Tap("AccForm/Free");
        game.Wait(2);
        // Opens the form a second time, after the free boost has been taken, to show what it
        // offers then.
        game.MainPhase.OpenPopForm(UIFormId.AccForm);
        ShotAfter(game, 1, "Paid");
    }

    public void Quests(GameDriver game)
    {
        game.EnterCity(3, player =>
        {
            // The deeds are counted and two quests marked as claimed before the form opens, so the
            // list shows quests in different states.
            player.Count(Deed.Merge, 40);
            player.Count(Deed.BuyCar, 10);
            player.Count(Deed.Spin, 18);
            player.Today.ClaimedQuests = [2, 5];
        });
        GameEntry.UI.OpenUIForm(UIFormId.TaskForm);
        ShotAfter(game, 1, "Daily");
        game.Tap("TaskForm/Achievements");
        ShotAfter(game, 0.5f, "Achievements");
    }

    public void News(GameDriver game)
    {
        game.EnterCity(2);
        PopTipData[] news = [new() { type = 4, message = "1,250,1,Vera" }, new() { type = 23, message = "4,0,900", name = "Otto" }];
        // Inserts at the front, ahead of messages already waiting, and keeps the order of the two.
        // The loop below looks for Jackpot first and then Tip, so that order must not change.
        GameEntry.Avatar.messages.InsertRange(0, news);
        foreach (var tip in (string[])["Jackpot", "Tip"])
        {
            game.Until(() => game.IsShown($"PopTips/{tip}"), 10);
            ShotAfter(game, 1, tip);
        }

        var notice = new NoticeFormData
        {
            ftype = NoticeFormData.NoticeType,
            cont = Say(
                game,
                "The garage is closed from 14:00 to 14:30.",
                "Die Garage ist von 14:00 bis 14:30 Uhr geschlossen.",
                "Le garage est fermé de 14 h 00 à 14 h 30."),
        };
        GameEntry.UI.OpenUIForm(UIFormId.NoticeForm, notice);
        ShotAfter(game, 1, "Notice");
    }

    public void Prizes(GameDriver game)
    {
        game.EnterCity(5);
        // The place in the array decides the form: the first entry goes to AnimPop1Form, the
        // second to the form one id higher, and so on. A null means that the form gets no data.
        object?[] prizes = ["50", "2.50M", null, null, new List<int> { 1, 5, 12, 20, 33 }, null];
        foreach (var (index, prize) in prizes.Index())
        {
            // Relies on six form ids in a row. Index 4 opens AnimPop1Form + 4 with the list of
            // numbers and is shot as 5, so an id put in between would pair prizes with the wrong
            // forms.
            var form = GameEntry.UI.OpenUIForm(UIFormId.AnimPop1Form + index, prize);
            ShotAfter(game, 1.2f, $"{index + 1}");
            // Closes each form before the next opens, so that they do not pile up in the shots.
            GameEntry.UI.Close(form!.Value);
        }
    }

    private void ShotAfter(GameDriver game, float seconds, string detail = "")
    {
        game.Wait(seconds);
        Shot(detail);
    }
}
