/*
 * Drives a GameDriver with weighted random moves, all drawn from one seeded Random, so the seed
 * decides the choices. Each call of Move makes one move, lets a few frames pass and records the
 * open forms. ChooseControl counts how often each control was picked and favours the neglected
 * ones. Moves are noted before they are made, so when one throws, it is already the last entry of
 * the trail.
 */
using Torvane.Server;

namespace Torvane.Tests.WholeGame;

/// <summary>Plays at random. It prefers the controls that it has tapped least, which leads it deep into every form.</summary>
internal sealed class Monkey
{
    private const int TrailLength = 60;

    /// <summary>
    /// Input that tends to upset text handling: a lone blank, an unclosed colour tag, format
    /// placeholders with quotes and a backslash, letters and signs beyond ASCII, and 300 characters
    /// in a row.
    /// </summary>
    private static readonly string[] Words = ["Ann", "hello there", " ", "<color=red>x", "{0} %s \"'\\", "größer 🚗", new('w', 300)];
    /// <summary>
    /// Four picks in ten add no frames after a move, so the next may come before the game has
    /// reacted.
    /// </summary>
    private static readonly int[] PauseFrames = [0, 0, 0, 0, 1, 2, 4, 8, 15, 30];
    /// <summary>
    /// The longest, 90,000 seconds, is 25 hours and so always passes into another day.
    /// </summary>
    private static readonly int[] AbsenceSeconds = [1, 5, 20, 70, 400, 2_000, 10_000, 90_000];

    private readonly GameDriver m_Game;
    private readonly Random m_Random;
    private readonly Action[] m_Moves;
    /// <summary>
    /// Keyed by path and not by control, so the counts carry over when a form is rebuilt or the
    /// game is relaunched.
    /// </summary>
    private readonly Dictionary<string, int> m_Taps = [];
    private readonly Queue<string> m_Trail = new();
    private string m_LastNote = "";

    public Monkey(GameDriver game, int seed)
    {
        (m_Game, m_Random) = (game, new Random(seed));
        (int Weight, Action Move)[] moves =
        [
            (600, TapControl), (100, TapAnywhere), (60, DragAnywhere), (210, PlayOnTab), (10, HoldControl), (10, Linger),
            (6, Minimize), (4, JumpTime), (1, Relaunch),
        ];
        // Each move is listed as often as its weight, so an even pick follows the weights. They
        // add up to 1001: TapControl has 600 chances in 1001 and Relaunch one, about 20 relaunches
        // in 20,000 moves.
        m_Moves = [.. moves.SelectMany(entry => Enumerable.Repeat(entry.Move, entry.Weight))];
    }

    public SortedSet<string> FormsSeen { get; } = [];

    public int ControlsTapped => m_Taps.Count;

    /// <summary>The latest moves, oldest first.</summary>
    public IEnumerable<string> Trail => m_Trail;

    public void Move()
    {
        Pick(m_Moves)();
        m_Game.Step(Pick(PauseFrames));
        FormsSeen.UnionWith(m_Game.OpenForms);
    }

    /// <summary>Adds a move to the trail, unless it only repeats the last.</summary>
    public void Note(string move)
    {
        // Compares the bare text, as the stored entry also holds the frame number and would differ
        // each time.
        if (move == m_LastNote) return;
        m_LastNote = move;
        if (m_Trail.Count == TrailLength) m_Trail.Dequeue();
        m_Trail.Enqueue($"frame {Time.FrameCount}: {move} [{string.Join(' ', m_Game.OpenForms)}]");
    }

    private void TapControl()
    {
        if (ChooseControl("tap") is not var (control, point))
        {
            TapAnywhere();
            return;
        }

        m_Game.TapAt(point);
        // A tapped text field gets a word at once, then Enter or Backspace.
        if (control is not InputField) return;
        m_Game.Stage.Input.Type(Pick(Words));
        m_Game.PressKey(Pick([Key.Enter, Key.Backspace]));
    }

    private void HoldControl()
    {
        const float LongPress = 1.2f;
        // With nothing in reach the move is simply skipped, unlike a tap, which falls back to a
        // random point.
        if (ChooseControl("hold") is not var (_, point)) return;
        m_Game.Press(point);
        m_Game.Wait(LongPress);
        m_Game.Release(point);
    }

    private (Control, Vector2)? ChooseControl(string gesture)
    {
        // The lowest key comes first. An untapped control draws from 0 to 1, one tapped 99 times
        // from 0 to 10, so the latter seldom leads but is never ruled out. OrderBy computes each
        // key once, so the random numbers do not upset the sorting.
        var byAppeal = m_Game.Controls().OrderBy(control => m_Random.NextDouble() * Math.Sqrt(1 + TapsOn(control)));
        if (m_Game.FirstInReach(byAppeal) is not var (chosen, point)) return null;
        m_Taps[chosen.Node.Path] = TapsOn(chosen) + 1;
        Note($"{gesture} {chosen.Node.Path}");
        return (chosen, point);
    }

    private int TapsOn(Control control) => m_Taps.GetValueOrDefault(control.Node.Path);

    private void TapAnywhere()
    {
        var point = AnyPoint();
        Note($"tap {point}");
        m_Game.TapAt(point);
    }

    private void DragAnywhere() => Drag(AnyPoint(), AnyPoint());

    private void PlayOnTab()
    {
        // A garage without cars falls through to TapControl.
        if (m_Game.IsOnTab(MainForm.GarageTab) && m_Game.Cars() is [_, ..] cars) DragCar(cars);
        else if (m_Game.IsOnTab(MainForm.SlotTab)) TapSpinButton();
        else TapControl();
    }

    private void TapSpinButton()
    {
        Note("tap where the spin button is");
        // Taps the place even when something lies over the button.
        m_Game.TapAt(m_Game.PointOf(m_Game.Find(GameDriver.SpinButton)));
    }

    private void DragCar(List<CarItem> cars)
    {
        var car = Pick(cars);
        // Without a twin of the same level the car stands in for it, and the drag begins and ends
        // on the same car.
        var twin = cars.Find(other => other != car && other.GetCarLevel() == car.GetCarLevel()) ?? car;
        var anySlot = m_Game.Slot(m_Random.Next(m_Game.Garage.parkingItemsCount));
        // The choices are a merge, a start on the road, a move to a random slot, and a press on
        // one slot that leads nowhere, as anySlot is drawn just once.
        var (from, to) = Pick([(car.Node, twin.Node), (car.Node, m_Game.StartZone), (car.Node, anySlot), (anySlot, anySlot)]);
        Drag(m_Game.PointOf(from), m_Game.PointOf(to));
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        Note($"drag {from} to {to}");
        m_Game.Drag(from, to, frames: Pick([2, 5, 15]));
    }

    private void Linger()
    {
        Note("linger");
        m_Game.Wait(m_Random.Next(1, 5));
    }

    private void Minimize()
    {
        var (seconds, point, isPressing) = (Pick(AbsenceSeconds), AnyPoint(), m_Random.Next(4) == 0);
        Note($"minimise for {seconds} s{(isPressing ? $" while pressing {point}" : "")}");
        // One time in four the finger goes down before the game is minimised and comes up after it
        // returns.
        if (isPressing) m_Game.Press(point);
        m_Game.Minimize(TimeSpan.FromSeconds(seconds));
        if (isPressing) m_Game.Release(point);
    }

    private void JumpTime()
    {
        var seconds = Pick(AbsenceSeconds);
        Note($"jump {seconds} s");
        m_Game.JumpTime(TimeSpan.FromSeconds(seconds));
    }

    /// <summary>Comes back penniless every other time, and with luck for the rare prizes, so that the forms for both come up.</summary>
    private void Relaunch()
    {
        // The id is read while the game still runs, as the account is edited after Quit.
        var (seconds, isBroke, playerId) = (Pick(AbsenceSeconds), m_Random.Next(2) == 0, m_Game.PlayerId);
        Note($"relaunch after {seconds} s{(isBroke ? ", penniless" : "")}");
        m_Game.Quit();
        m_Game.Server.Backstage.Edit(playerId, player =>
        {
            // Puts each face once, in random order, into the forced spins, so rare ones come up
            // too.
            player.Slot.ForcedSpins = [.. Enum.GetValues<Face>().OrderBy(_ => m_Random.Next()).Select(face => (SpinOutcome)face)];
            if (isBroke) (player.Gold, player.Diamonds, player.Energy.Base, player.Energy.Extra) = (0, 0, 1, 0);
        });
        m_Game.Restart(TimeSpan.FromSeconds(seconds));
        m_Game.Step();
    }

    private Vector2 AnyPoint() => Screen.Area.Size * new Vector2(m_Random.NextSingle(), m_Random.NextSingle());

    private T Pick<T>(IReadOnlyList<T> choices) => choices[m_Random.Next(choices.Count)];
}
