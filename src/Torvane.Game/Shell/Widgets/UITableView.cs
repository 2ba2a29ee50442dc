namespace Torvane;

/// <summary>
/// Turns the scroll view on its node into a recycling list: it keeps as many cells as fit, and one more, and refills the one that
/// leaves at one end for the row that enters at the other. A cell is named after its row.
/// </summary>
public sealed class UITableView : Behaviour
{
    private readonly Dictionary<int, Node> _cells = [];
    private Action<Node, int>? _onCellFill;
    private Action<Node, int>? _onCellClick;
    private Node? _model;
    private Vector2 _cellSize;
    private int _displayCellCount;
    private int _totalCellCount;
    private int _lastMinIndex;

    /// <summary>The parent of all cells.</summary>
    public Node content => View.Content;

    // Prepared on first use and not on creation, because a list on a hidden tab is filled before it was ever active.
    private ScrollView View => field ??= Prepare(Node.Require<ScrollView>());

    private bool IsVertical => View.Vertical;

    private float CellLength => IsVertical ? _cellSize.Y : _cellSize.X;

    /// <summary>Sets the object that the cells are copies of. Its size is the list's pitch.</summary>
    public void SetModel(Node model)
    {
        _model = model;
        _cellSize = model.Size;
    }

    public void OnCellFill(Action<Node, int>? fill) => _onCellFill = fill;

    /// <summary>Sets what a click on a cell's own button does.</summary>
    public void OnCellClick(Action<Node, int>? click) => _onCellClick = click;

    /// <summary>Builds the list afresh with that many rows, scrolled to the first.</summary>
    public void Reload(int count)
    {
        var model = _model ?? throw new InvalidOperationException($"{Node.Path} has no model for its cells.");
        _cells.Clear();
        if (model.IsWithin(content))
        {
            model.Active = false;
            model.SetParent(Node);
        }
        content.DestroyChildren();
        _totalCellCount = count;
        _displayCellCount = (int)MathF.Ceiling((IsVertical ? Node.Height : Node.Width) / CellLength);
        _lastMinIndex = 0;
        var length = CellLength * count;
        content.SizeDelta = IsVertical ? content.SizeDelta with { Y = length } : content.SizeDelta with { X = length };
        content.AnchoredPosition = Vector2.Zero;
        View.Velocity = Vector2.Zero;
        for (var row = 0; row <= _displayCellCount && row < count; row++) Assign(CreateCell(model), row);
    }

    /// <summary>Fills every live cell again.</summary>
    public void Refresh()
    {
        foreach (var (row, cell) in _cells.ToArray())
        {
            if (!cell.IsDestroyed) _onCellFill?.Invoke(cell, row);
        }
    }

    public void OnScroll(Vector2 position)
    {
        if (_cells.Count == 0) return;
        var offset = IsVertical ? content.AnchoredPosition.Y : -content.AnchoredPosition.X;

        // Pulled past either end, the list keeps the cells that it has there.
        var firstRow = Math.Clamp((int)(offset / CellLength), 0, _totalCellCount - _cells.Count);
        while (_lastMinIndex != firstRow)
        {
            _lastMinIndex += Math.Sign(firstRow - _lastMinIndex);
            Reuse(_lastMinIndex, _lastMinIndex + _displayCellCount);
        }
    }

    /// <summary>Moves one cell, so that the rows from <paramref name="low"/> to <paramref name="high"/> all have one.</summary>
    public void Reuse(int low, int high)
    {
        high = Math.Min(high, _totalCellCount - 1);
        if (!_cells.ContainsKey(high)) Move(low - 1, high);
        else if (!_cells.ContainsKey(low)) Move(high + 1, low);
    }

    public void OnClick(Node cell) => _onCellClick?.Invoke(cell, int.Parse(cell.Name));

    private ScrollView Prepare(ScrollView view)
    {
        var strip = view.Content;
        strip.Get<Layout>()?.Enabled = false;
        (strip.AnchorMin, strip.AnchorMax) = view.Vertical ? (Vector2.UnitY, Vector2.One) : (Vector2.Zero, Vector2.UnitY);
        strip.Pivot = view.Vertical ? strip.Pivot with { Y = 1 } : strip.Pivot with { X = 0 };
        strip.AnchoredPosition = strip.SizeDelta = Vector2.Zero;
        view.Scrolled += OnScroll;
        return view;
    }

    private Node CreateCell(Node model)
    {
        var cell = model.Clone(content);
        if (IsVertical) (cell.AnchorMin, cell.AnchorMax) = (cell.AnchorMin with { Y = 1 }, cell.AnchorMax with { Y = 1 });
        else (cell.AnchorMin, cell.AnchorMax) = (cell.AnchorMin with { X = 0 }, cell.AnchorMax with { X = 0 });
        cell.Size = _cellSize;
        cell.Get<Button>()?.Clicked += () => OnClick(cell);
        return cell;
    }

    private void Move(int from, int to)
    {
        if (_cells.Remove(from, out var cell)) Assign(cell, to);
    }

    private void Assign(Node cell, int row)
    {
        cell.AnchoredPosition = IsVertical
            ? cell.AnchoredPosition with { Y = -CellLength * (row + 1 - cell.Pivot.Y) }
            : cell.AnchoredPosition with { X = CellLength * (row + cell.Pivot.X) };
        cell.Name = row.ToString();
        _cells[row] = cell;
        _onCellFill?.Invoke(cell, row);
    }
}
