namespace Torvane.Framework;

/// <summary>A path that is known to lie inside the asset tree.</summary>
public readonly record struct AssetPath
{
    public const string Root = "Assets/GameMain/";

    private AssetPath(string relative) => Relative = relative;

    /// <summary>The path below the root, such as "Configs/DefaultConfig.txt".</summary>
    public string Relative { get; }

    /// <summary>The file name without its extension.</summary>
    public string Name => Path.GetFileNameWithoutExtension(Relative);

    public string Extension => Path.GetExtension(Relative);

    /// <summary>Null for a path that could lead anywhere else; parts of some paths come from other players.</summary>
    public static AssetPath? Parse(string path)
    {
        if (!path.StartsWith(Root, StringComparison.Ordinal) || path.AsSpan().ContainsAny('\\', ':', '\0')) return null;
        var relative = path[Root.Length..];
        return relative.Split('/').Any(part => part is "" or "." or "..") ? null : new AssetPath(relative);
    }

    public override string ToString() => Root + Relative;
}
