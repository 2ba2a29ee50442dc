using Torvane.Server;

namespace Torvane.Driver;

public sealed partial class GameDriver
{
    /// <summary>The player's record in the running game.</summary>
    public UserData Player
    {
        get
        {
            Enter();
            return GameEntry.Avatar.UserInfo;
        }
    }

    public ProcedureMain MainPhase
    {
        get
        {
            Enter();
            return GameEntry.Procedure.Current as ProcedureMain ?? throw Failure("The game is not in its main phase.");
        }
    }

    public GameMain Garage => MainPhase.Garage;

    /// <summary>The car level in each of the fifteen slots: 0 when it is empty, 99 for the gift box.</summary>
    public int[] Lot => [.. Player.CarsLevel];

    /// <summary>The place to drop a car that is to drive.</summary>
    public Node StartZone => Find("Start Point");

    /// <summary>Launches a game and plays it into the garage; see <see cref="EnterGarage"/>.</summary>
    public static GameDriver StartInGarage(
        int[]? cars = null, int city = 1, Action<Player>? arrange = null, DriverOptions? options = null, bool lessons = false)
    {
        var game = Start(options);
        try
        {
            game.EnterGarage(cars, city, arrange, lessons);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    /// <summary>Plays a freshly launched game into the garage, as a player who has the opening tutorial behind him.</summary>
    /// <param name="cars">The car level in each slot.</param>
    /// <param name="city">The player's level.</param>
    /// <param name="arrange">Any further changes to the server's record, such as balances or the cars on the road.</param>
    /// <param name="lessons">Whether the later tutorials are still to come.</param>
    public void EnterGarage(int[]? cars = null, int city = 1, Action<Player>? arrange = null, bool lessons = false)
    {
        Server.Backstage.Edit(PlayerId, player =>
        {
            player.TutorialDone = true;
            player.Level = city;
            player.Lot.Arrange(cars ?? []);
            arrange?.Invoke(player);
        });
        LogIn();
        if (!lessons) SkipLessons();
        GoToGarage();
    }

    /// <summary>From the login to the garage tab, without the offers that would pop up at the start.</summary>
    public void GoToGarage()
    {
        Enter();
        SkipSlotGreetings();
        Until(IsReadyWithoutOffers, what: "the main screen");
        OpenTab(MainForm.GarageTab);

        bool IsReadyWithoutOffers()
        {
            GameEntry.Avatar.ClearFormList();
            return !IsOpen(UIFormId.LoginForm) && CanTap("MainForm/GarageButton");
        }
    }

    /// <summary>The ground of a slot, whatever stands on it: to drag from and to.</summary>
    public Node Slot(int index) => Stage.AllNodes().First(node => node.IsActiveInHierarchy && node.Get<ParkingItem>()?.GetIndex() == index);

    public void TapSlot(int index) => TapAt(PointOf(Slot(index)));

    /// <summary>Holds the car long enough for the can to come up, and drops it there.</summary>
    public void ThrowAway(int slot) => Drag(PointOf(Slot(slot)), RubbishPoint(), frames: 20);

    /// <summary>Where the rubbish can comes up once a car is lifted.</summary>
    public Vector2 RubbishPoint() => Stage.MainCamera.WorldToScreen(new Vector3(0, -7.35f, 0));
}
