namespace Torvane;

/// <summary>The debug console's copy of the world map, which shows the city items in a recycling list.</summary>
public sealed class WorldMapFormTest : WorldMapForm
{
    private const int Cells = 35;

    [Bind] private UITableView m_list = null!;
    [Bind] private Node m_cell = null!;

    protected override void LayOutMap()
    {
        m_list.SetModel(m_cell);
        m_list.OnCellFill((cell, index) => UpdateItem(cell.At("node_city"), index + 1));
        m_list.Reload(Cells);
    }

    protected override void UpdateItem(Node item, int city)
    {
        Log.Debug($"level ={city}");
        base.UpdateItem(item, city);
    }
}
