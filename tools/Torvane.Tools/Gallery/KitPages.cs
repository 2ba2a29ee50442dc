namespace Torvane.Tools;

/// <summary>The shared pieces from which all forms are built.</summary>
internal sealed class KitPages : GalleryPages
{
    public void Pieces(GameDriver game)
    {
        game.Spawn("KitPage");
        game.Wait(1);
        Shot();
    }
}
