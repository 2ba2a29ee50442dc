namespace Torvane.Art;

/// <summary>A picture's name and the way to draw it once somebody asks for it.</summary>
internal readonly record struct NamedPicture(string Name, Func<string> Draw);
