namespace Torvane.Desktop;

/// <summary>
/// A backdrop takes several frames to rasterise, and would be seen missing. So those that wait in hidden forms or beyond the screen's
/// edge are made ahead, one at a time, whenever the workers have nothing else to do.
/// </summary>
internal sealed class BackdropScout(PictureCache pictures)
{
    private const float MinArea = Screen.Width * Screen.Height / 6f;
    private const int FramesBetweenSearches = 20;

    private readonly HashSet<Picture> m_Seen = [];
    private readonly Queue<Picture> m_Found = new();
    private int m_Frames;

    public void Continue(Stage stage, float screenScale)
    {
        if (m_Frames++ % FramesBetweenSearches == 0) Search(stage.Roots);
        if (!pictures.IsIdle || !m_Found.TryDequeue(out var picture)) return;
        pictures.Prepare(picture, RasterScale.ForPicture(picture, 1, screenScale));
    }

    // Indexed loops, because enumerating an interface would allocate for every node.
    private void Search(IReadOnlyList<Node> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].Get<Image>()?.Picture is { } picture && picture.Size.X * picture.Size.Y >= MinArea && m_Seen.Add(picture))
            {
                m_Found.Enqueue(picture);
            }
            Search(nodes[i].Children);
        }
    }
}
