/*
 * Plays the steal that three thieves win: picking crates, the summary, the way back to the slot,
 * and the choice of another target by revenge or friendship. StartSteal wins the steal by a forced
 * spin and then puts known turns in place on the server and on the device, which must agree.
 * PlaySteal finishes the visit. Several tests end with another spin or a comparison of balances,
 * because a steal that ends badly would leave the machine locked or the amounts apart.
 */
using Torvane.Server;
using Torvane.Tests.Account;

namespace Torvane.Tests.Slot;

public sealed class StealTests
{
    private const string Summary = "ThiefCarForm/BottomScreen/result/text";

    [Fact]
    public void TwoStealsEachHaveTheirOwnTotalAndTheNextTargetSlidesIn()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 2);
        game.SetBet(2);

        // Two turns of 600 make 1.20K, and two of 40 make 80. If the first total were carried
        // over, the second steal would show 1.28K.
        foreach (var (gold, total) in new[] { (600, "1.20K"), (40, "80") })
        {
            // Read before the spin, because the next target has taken this one's place by the end
            // of the steal.
            var robbed = GameEntry.Avatar.TargetInfo.Username;
            StartSteal(game, new HeistTurn(gold, Pile: 1), new HeistTurn(gold, Pile: 3));
            game.Tap("ThiefCarForm/Box1/Event");
            game.Tap("ThiefCarForm/Box4/Event");
            // The two turns are used up, so the third tap must leave its crate standing.
            game.Tap("ThiefCarForm/Box2/Event");
            Assert.True(game.IsShown("ThiefCarForm/Box2/Event"));
            Assert.False(game.IsShown("ThiefCarForm/revenge"));

            game.Until(() => game.IsShown(Summary), 10);
            Assert.Equal($"You stole : <color=#fff281>{total}</color>", game.Find(Summary).Require<Label>().Text);
            game.PlaySteal();
            // Back on the slot, the window still shows the player just robbed. The new name is
            // there after the wait inside the comparison of balances, which gives the slide its
            // time.
            Assert.Equal(robbed, NameInTargetWindow(game));
            game.AssertBalancesMatchServer();
            Assert.NotEqual(robbed, GameEntry.Avatar.TargetInfo.Username);
            Assert.Equal(GameEntry.Avatar.TargetInfo.Username, NameInTargetWindow(game));
        }
    }

    /// <summary>The visit shows the target's road and cars beside the steal's form, so they are wanted as soon as the spin has won it.</summary>
    [Fact]
    public void TheVisitedRoadAndItsCarsAreExpectedSoonOnceASpinWinsASteal()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 2);
        var target = GameEntry.Avatar.TargetInfo;
        string[] cars = [.. GameOther.DrivingCars(target).Distinct().Select(level => GameEntry.ResMgr.GetCarFSTexture(level)!.Name)];
        var (foresight, soon) = (Stage.Local<Foresight>(), new HashSet<string>());
        game.Server.Backstage.ForceSpins(game.PlayerId, Face.Thief);
        game.Tap(GameDriver.SpinButton);

        // An empty list would let the wait below succeed at once, since any set contains the empty
        // one.
        Assert.NotEmpty(cars);

        // The cars are expected as the spin's result comes, before the prize opens the steal's form.
        game.Until(() => TakeSoon(foresight, soon).IsSupersetOf(cars));
        Assert.False(game.IsOpen(UIFormId.ThiefCarForm));
        // The road is looked up on another thread, so it may come a few frames later.
        game.Until(() => TakeSoon(foresight, soon).Contains(GarageAssets.RoadName(GameOther.CityOf(target))));
    }

    /// <summary>
    /// Taking a picture removes it from the queue, so the names are gathered in the caller's set.
    /// Repeated calls then add to what earlier frames have found.
    /// </summary>
    private static HashSet<string> TakeSoon(Foresight foresight, HashSet<string> soon)
    {
        while (foresight.TryTakeSoon(out var picture)) soon.Add(picture.Name);
        return soon;
    }

    [Fact]
    public void AGuardedCrateComesBackAndAMissingTurnFails()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 2);
        game.SetBet(2);
        // Bet 2 allows two picks, but there is a turn for just one. The second pick finds none and
        // has to fail without blocking the end of the steal.
        StartSteal(game, new HeistTurn(Guarded: true));

        game.Tap("ThiefCarForm/Box3/Event");
        Assert.False(game.IsShown("ThiefCarForm/Box3/Event"));
        // The same crate can be picked again, because a guarded one returns to its place.
        game.Tap("ThiefCarForm/Box3/Event");
        game.Until(() => game.IsShown(Summary), 10);

        Assert.Equal("You stole nothing", game.Text(Summary));
        game.PlaySteal();
        game.Spin(Miss.Nothing);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStolenCarIsParkedOrMailed(bool lotIsFull)
    {
        using var game = GameDriver.Start();
        // Fifteen cars fill the lot. They have level 5, so a car of level 4 can only come from the
        // steal.
        game.EnterSlot(city: 2, player => player.Lot.Arrange(lotIsFull ? [.. Enumerable.Repeat(5, 15)] : [5]));
        StartSteal(game, new HeistTurn(CarLevel: 4));
        game.PlaySteal();
        game.Wait(1);

        Assert.Equal(!lotIsFull, GameEntry.Avatar.UserInfo.CarsLevel.Contains(4));
        Assert.Equal(lotIsFull, game.IsOpen(UIFormId.TipForm));
    }

    [Fact]
    public void AFailedCommitGoesHomeWithNothing()
    {
        var wire = new Wire();
        using var game = GameDriver.Start(wire.Options);
        game.EnterSlot(city: 2);
        // The turns are known to the device, but the request that books them fails. The gold must
        // then not stay on the screen, or the balances would differ.
        wire.Fail("do_steal_car");
        StartSteal(game, new HeistTurn(Gold: 500));
        game.PlaySteal();

        game.AssertBalancesMatchServer();
        game.Spin(Miss.Nothing);
    }

    [Fact]
    public void RevengeTurnsTheStealOnTheThiefOnce()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 2);
        // Someone other than the present target, so that the name on the form proves the change.
        var thief = game.Server.Backstage.Computers().First(other => other.Id != GameEntry.Avatar.TargetInfo.Uid);
        game.Server.Backstage.Rob(thief.Id, game.PlayerId, new HeistTurn(Gold: 300));
        // The robbery happened on the server alone, and the poll tells the device of it.
        game.Poll();
        game.Spin(Face.Thief);

        game.Tap("ThiefCarForm/revenge");
        game.Until(() => game.IsShown("RevengeForm/ScrollView/btn2"));
        Assert.Equal([thief.Name, "Stole", "  -300", "Revenge"], game.Texts("RevengeForm/ScrollView"));
        game.Tap("RevengeForm/ScrollView/btn2");
        game.UntilClosed(UIFormId.RevengeForm);
        Assert.Contains(thief.Name, game.Text("ThiefCarForm/nick"));
        // A target can be chosen once in a steal, so the button is gone after the choice.
        Assert.False(game.IsShown("ThiefCarForm/revenge"));
        game.PlaySteal();
        game.AssertBalancesMatchServer();

        // In a second steal the same robbery is listed as done and offers no button.
        game.Spin(Face.Thief);
        game.Tap("ThiefCarForm/revenge");
        game.Until(() => game.IsShown("RevengeForm/ScrollView/Done"));
        Assert.False(game.IsShown("RevengeForm/ScrollView/btn2"));
    }

    /// <summary>
    /// The crate is picked by a direct call, which passes by the locks on the screen, while the
    /// change of target is under way. The list must still close, and the friend button must not
    /// come back.
    /// </summary>
    [Fact]
    public void ACratePickedWhileTheTargetChangesEndsTheChoiceOfTargets()
    {
        using var game = GameDriver.Start();
        game.EnterSlot(city: 2);
        game.Server.Backstage.Rob(game.Server.Backstage.Computers()[0].Id, game.PlayerId, new HeistTurn(Gold: 300));
        game.Spin(Face.Thief);
        game.Tap("ThiefCarForm/revenge");
        game.Tap("RevengeForm/ScrollView/btn2");

        // Only a slow reply leaves the time for this tap: the clouds that follow it lock the screen.
        GameEntry.UI.Find<ThiefCarForm>()!.OnBoxClick(1);
        game.UntilClosed(UIFormId.RevengeForm);
        Assert.False(game.IsShown("ThiefCarForm/friend"));
    }

    [Fact]
    public void AFriendCanBeRobbedButNotTwiceRunning()
    {
        using var game = GameDriver.Start();
        var friend = game.Server.Backstage.Computers()[0];
        game.Server.Backstage.Befriend(game.PlayerId, friend.Id);
        game.EnterSlot(city: 2);
        // The friends arrive some time after the login, and the list would be empty without this
        // wait.
        game.Until(() => GameEntry.Avatar.FriendInfos.Count > 0, 10);

        ChooseFriend();
        game.UntilClosed(UIFormId.RevengeForm);
        Assert.Equal(friend.Id, GameEntry.Avatar.TargetInfo.Uid);
        game.PlaySteal();

        ChooseFriend();
        game.UntilOpen(UIFormId.TipForm);
        Assert.Equal(Texts.Get("Friend.steal_too_frequent"), game.Text("TipForm"));
        // The refusal leaves the list open, so that the player can choose someone else.
        Assert.True(game.IsOpen(UIFormId.RevengeForm));

        void ChooseFriend()
        {
            game.Spin(Face.Thief);
            game.Tap("ThiefCarForm/revenge");
            game.Tap("RevengeForm/toggle_friend");
            game.Tap("RevengeForm/ScrollViewFriend/btn2");
        }
    }

    /// <summary>Wins a steal, and replaces its turns on both sides.</summary>
    private static void StartSteal(GameDriver game, params HeistTurn[] turns)
    {
        // The order matters: the server has a pending steal only after the spin, and the spin's
        // own reply would overwrite turns that were set earlier.
        game.Spin(Face.Thief);
        game.UntilOpen(UIFormId.ThiefCarForm);
        game.Server.Backstage.Edit(game.PlayerId, player => player.Heists.Pending = player.Heists.Pending! with { Turns = [.. turns] });
        // Writes the turns in the form of the server's reply: a car is [0, 1, level] and gold is
        // [0, 2, amount, 0, pile]. HeistTurn(40, Pile: 3) becomes [0, 2, 40, 0, 3]. The guard is
        // not part of this list.
        LotteryUtils.StealResult =
            [.. turns.Select(List<object?> (turn) => turn.CarLevel > 0 ? [0, 1, turn.CarLevel] : [0, 2, turn.Gold, 0, turn.Pile])];
    }

    /// <summary>
    /// More than one name can be there while the targets slide, so the one nearest to the window's
    /// middle counts.
    /// </summary>
    private static string NameInTargetWindow(GameDriver game)
    {
        var middle = game.PointOf(game.Find("SlotUIForm/Thief")).Y;
        return game.FindAll("SlotUIForm/Thief/nick").MinBy(name => MathF.Abs(game.PointOf(name).Y - middle))!.Require<Label>().Text;
    }
}
