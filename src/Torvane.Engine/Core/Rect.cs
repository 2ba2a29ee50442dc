/*
 * Stores a rectangle as corner and size, from which the edges, centre and intersections are
 * computed; nothing stops a size from being negative, which counts as empty.
 */
namespace Torvane.Engine;

/// <summary>An upright rectangle, given by its corner with the least coordinates and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public static Rect Unit => new(0, 0, 1, 1);

    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public static Rect Between(Vector2 min, Vector2 max) => new(min, max - min);

    public static Rect Around(Vector2 center, Vector2 size) => new(center - size / 2, size);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>
    /// Rectangles that do not meet give a negative size: x 0 to 1 against 3 to 4 gives width -2,
    /// which contains no point.
    /// </summary>
    public Rect Intersect(Rect other) => Between(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    /// <summary>The upright box round this rectangle after a transformation.</summary>
    public Rect Transform(in Matrix3x2 matrix)
    {
        var half = Size / 2;
        // For a 4 by 2 box the half sizes are 2 and 1; a quarter turn gives reach (1, 2), so a 2
        // by 4 box.
        var reach = Vector2.Abs(new Vector2(matrix.M11, matrix.M12) * half.X) + Vector2.Abs(new Vector2(matrix.M21, matrix.M22) * half.Y);
        return Around(Vector2.Transform(Center, matrix), reach * 2);
    }
}
