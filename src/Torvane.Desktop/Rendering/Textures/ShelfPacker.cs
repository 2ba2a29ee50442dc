/*
 * Place appends a rectangle to the first shelf that suits it, or else opens a new shelf under the
 * last. Null means that no room is left.
 */
namespace Torvane.Desktop;

/// <summary>Finds room for rectangles in a square, on shelves of similar height.</summary>
internal sealed class ShelfPacker(int side)
{
    private const int HeightStep = 8;

    private readonly List<(int Top, int Height, int Used)> m_Shelves = [];
    private int m_Bottom;

    public (int X, int Y)? Place(int width, int height)
    {
        // Height 13 rounds up to 16 and accepts shelves from 13 to 24; the upper limit keeps low
        // images from wasting tall shelves.
        var shelfHeight = (height + HeightStep - 1) / HeightStep * HeightStep;
        var index = m_Shelves.FindIndex(shelf =>
            shelf.Height >= height && shelf.Height <= shelfHeight * 3 / 2 && shelf.Used + width <= side);
        if (index < 0)
        {
            if (m_Bottom + shelfHeight > side) return null;
            index = m_Shelves.Count;
            m_Shelves.Add((m_Bottom, shelfHeight, 0));
            m_Bottom += shelfHeight;
        }
        var found = m_Shelves[index];
        m_Shelves[index] = found with { Used = found.Used + width };
        return (found.Used, found.Top);
    }
}
