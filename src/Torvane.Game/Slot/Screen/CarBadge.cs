namespace Torvane;

/// <summary>A car's picture with its level.</summary>
public sealed class CarBadge : Behaviour
{
    /// <summary>Shows the car of a level, or hides itself when there is none.</summary>
    public void Show(int level)
    {
        Node.Active = level > 0;
        if (level <= 0) return;
        Node.Require<Image>().Picture = GameEntry.ResMgr.GetCarZSTexture(level);
        Node.At<Label>("level/Text").Text = $"{level}";
    }
}
