using System.Numerics;

namespace Torvane.Art;

/// <summary>
/// A picture's name and the way to draw it once somebody asks for it. Where its size is given, it must be the size that its drawing
/// says, so that the picture can be laid out before it is drawn.
/// </summary>
internal readonly record struct NamedPicture(string Name, Func<string> Draw, Vector2? Size = null);
