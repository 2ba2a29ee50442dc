namespace Torvane.Tests.WholeGame;

/// <summary>What a player who knows no form by name can see and reach.</summary>
internal static class Sight
{
    private static readonly Vector2[] Spots = [new(0.5f, 0.5f), new(0.1f, 0.9f), new(0.9f, 0.1f)];

    /// <summary>The controls that are switched on. They may be covered or off the screen.</summary>
    public static List<Control> Controls(this GameDriver game) =>
        [.. game.Stage.AllNodes().Select(node => node.Get<Control>()).OfType<Control>().Where(one => one.IsRunning && one.Interactable)];

    /// <summary>The first of these controls that a finger can reach, and where.</summary>
    public static (Control Control, Vector2 Point)? FirstInReach(this GameDriver game, IEnumerable<Control> controls)
    {
        foreach (var control in controls)
        {
            foreach (var point in Spots.Select(spot => game.PointOf(control.Node, spot)).Where(Screen.Area.Contains))
            {
                if (game.Stage.Pointer.HitTest(point)?.Node.GetAbove<Control>() == control) return (control, point);
            }
        }
        return null;
    }

    /// <summary>The cars in the garage, slot by slot.</summary>
    public static List<CarItem> Cars(this GameDriver game) =>
        [.. Enumerable.Range(0, UserData.SlotCount).Select(game.Garage.CarAt).OfType<CarItem>()];

    public static bool IsOnTab(this GameDriver game, int tab) =>
        GameEntry.Procedure.Current is ProcedureMain && Utils.GetMainToggleIndex() == tab && game.CanTap("MainForm/GarageButton");

    public static bool IsInGarage(this GameDriver game) =>
        game.IsOnTab(MainForm.GarageTab) && !game.Garage.GetBackGroundIsShow() && !GuideUtils.IsRunning
        && game.Stage.Pointer.HitTest(game.PointOf(game.StartZone)) == null;
}
