namespace Torvane.Desktop;

/// <summary>Finds room for rectangles in a square, on shelves of similar height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 8;

    private readonly List<(int Top, int Height, int Used)> shelves = [];
    private int bottom;

    public (int X, int Y)? Place(int width, int height)
    {
        var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        var index = shelves.FindIndex(shelf => shelf.Height >= height && shelf.Height <= shelfHeight * 3 / 2 && shelf.Used + width <= side);
        if (index < 0)
        {
            if (bottom + shelfHeight > side) return null;
            index = shelves.Count;
            shelves.Add((bottom, shelfHeight, 0));
            bottom += shelfHeight;
        }
        var found = shelves[index];
        shelves[index] = found with { Used = found.Used + width };
        return (found.Used, found.Top);
    }
}
