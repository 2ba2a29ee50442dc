using System.Runtime.InteropServices;
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>
/// The window's last frame, kept in a texture of its own. The next one is drawn again only where its quads differ from the last one's,
/// and then copied whole into the window. Without a graphics card, that spares most of the drawing, for little moves at a time.
/// Where quads stay the same and in the same order, the pixels they cover come out the same, so the copy matches a whole drawing.
/// </summary>
internal sealed class KeptFrame : IDisposable
{
    /// <summary>The screen is cut into squares of this many design pixels, and a changed square is drawn again whole.</summary>
    private const int Tile = 60;

    private const int Columns = (Screen.Width + Tile - 1) / Tile;
    private const int Rows = (Screen.Height + Tile - 1) / Tile;

    /// <summary>When the changes cover more of the screen than this, the frame is drawn afresh.</summary>
    private const float MaxShareRedrawn = 0.5f;

    /// <summary>How far apart two quads that stayed may be found in the last frame and in this one.</summary>
    private const int LookAhead = 32;

    /// <summary>Window pixels around a changed quad that are drawn again too, for the rounding of its edges.</summary>
    private const float MarginInPixels = 2;

    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const int ColorBuffer = 0x4000;

    private readonly List<(Quad Quad, TextureRegion Region)> m_Last = [];
    private List<Rect> m_Footprints = [];
    private List<Rect> m_LastFootprints = [];
    private readonly List<Rect> m_Changed = [];
    private readonly bool[] m_IsTileChanged = new bool[Columns * Rows];
    private List<Rect> m_Reaching = [];
    private List<Rect> m_Continued = [];
    private RenderTexture2D? m_Target;
    private Letterbox m_Box;
    private uint m_Outer = uint.MaxValue;
    private float m_Margin;

    /// <summary>How much of the screen the last frame drew again, from 0 to 1.</summary>
    public float ShareRedrawn { get; private set; }

    /// <summary>The next frame is drawn whole.</summary>
    public void Forget() => m_Last.Clear();

    /// <summary>Call it before something else is drawn into the target that is bound, which may be the one that holds the frame.</summary>
    public void NoteDrawingOver()
    {
        if (Rlgl.GetActiveFramebuffer() == m_Outer) Forget();
    }

    /// <summary>
    /// Draws the frame into the target that is bound. Where that keeps its pixels from one frame to the next (a texture, or the
    /// window's back buffer where the driver keeps it), the changes are drawn straight into it; else into the kept texture, which is
    /// then copied.
    /// </summary>
    public void Draw(ReadOnlySpan<(Quad Quad, TextureRegion Region)> items, Letterbox box, QuadBatch batch, Raylib_cs.Color bars)
    {
        var outer = Rlgl.GetActiveFramebuffer();
        m_Margin = MarginInPixels / box.Scale;
        if (outer != 0 || NativeWindow.KeepsBackBuffer)
        {
            if (m_Target != null || box != m_Box || outer != m_Outer) Dispose();
            (m_Box, m_Outer) = (box, outer);
            DrawChanges(items, box, batch, bars);
            return;
        }

        var target = TargetFor(box);
        Rlgl.EnableFramebuffer(target.Id);
        DrawChanges(items, box, batch, bars);
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, outer);
        var (width, height) = (target.Texture.Width, target.Texture.Height);
        BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBuffer);
        Rlgl.EnableFramebuffer(outer);
    }

    /// <summary>The binding that the window library's own wrapper leaves without its arguments.</summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(
        int fromX, int fromY, int fromWidth, int fromHeight, int toX, int toY, int toWidth, int toHeight, int buffers);

    public void Dispose()
    {
        m_Outer = uint.MaxValue;
        if (m_Target is { } target) Raylib.UnloadRenderTexture(target);
        m_Target = null;
        m_Last.Clear();
    }

    private void DrawChanges(ReadOnlySpan<(Quad Quad, TextureRegion Region)> items, Letterbox box, QuadBatch batch, Raylib_cs.Color bars)
    {
        if (FindChanges(items)) DrawWhole(items, box, batch, bars);
        else
        {
            foreach (var area in m_Changed) DrawAgain(items, area, box, batch, bars);
        }
        m_Last.Clear();
        m_Last.AddRange(items);
        (m_Footprints, m_LastFootprints) = (m_LastFootprints, m_Footprints);
    }

    private static bool IsSame(in (Quad Quad, TextureRegion Region) last, in (Quad Quad, TextureRegion Region) next)
    {
        ref readonly var a = ref last.Quad;
        ref readonly var b = ref next.Quad;
        return last.Region == next.Region && ReferenceEquals(a.Picture, b.Picture) && a.Glyph == b.Glyph
            && a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.UvA == b.UvA && a.UvB == b.UvB && a.UvC == b.UvC
            && a.UvD == b.UvD && a.Tint == b.Tint && a.Material == b.Material && a.Clip == b.Clip;
    }

    private static Rect FootprintOf(in Quad quad)
    {
        var min = Vector2.Min(Vector2.Min(quad.A, quad.B), Vector2.Min(quad.C, quad.D));
        var max = Vector2.Max(Vector2.Max(quad.A, quad.B), Vector2.Max(quad.C, quad.D));
        return Rect.Between(min, max).Intersect(quad.Clip).Intersect(Screen.Area);
    }

    private static bool Overlap(Rect a, Rect b) => !a.Intersect(b).IsEmpty;

    private RenderTexture2D TargetFor(Letterbox box)
    {
        var (width, height) = ((int)box.Window.X, (int)box.Window.Y);
        if (m_Target is { } kept && (kept.Texture.Width, kept.Texture.Height) == (width, height) && box == m_Box) return kept;
        Dispose();
        m_Box = box;
        var target = Raylib.LoadRenderTexture(width, height);
        m_Target = target;
        return target;
    }

    /// <summary>Finds the areas that differ from the last frame. Returns whether the frame is to be drawn whole.</summary>
    private bool FindChanges(ReadOnlySpan<(Quad Quad, TextureRegion Region)> items)
    {
        m_Changed.Clear();
        m_Footprints.Clear();
        foreach (ref readonly var item in items) m_Footprints.Add(Grown(FootprintOf(in item.Quad)));
        if (m_Last.Count == 0) return RedrawsAll();

        // The quads that stayed, in the same order, draw the same pixels. Only where the others were or are now may the frame differ.
        var last = CollectionsMarshal.AsSpan(m_Last);
        var (old, now) = (0, 0);
        while (old < last.Length && now < items.Length)
        {
            if (IsSame(in last[old], in items[now]))
            {
                (old, now) = (old + 1, now + 1);
                continue;
            }
            var (gone, came) = FindNextSame(last[old..], items[now..]);
            for (var i = old; i < old + gone; i++) AddChange(m_LastFootprints[i]);
            for (var i = now; i < now + came; i++) AddChange(m_Footprints[i]);
            (old, now) = (old + gone, now + came);
        }
        for (var i = old; i < last.Length; i++) AddChange(m_LastFootprints[i]);
        for (var i = now; i < items.Length; i++) AddChange(m_Footprints[i]);
        var changedTiles = CollectChangedTiles();
        ShareRedrawn = (float)changedTiles / (Columns * Rows);
        return ShareRedrawn > MaxShareRedrawn && RedrawsAll();
    }

    private bool RedrawsAll()
    {
        ShareRedrawn = 1;
        return true;
    }

    /// <summary>
    /// After a difference, how many quads of the last frame went and how many of this one came before the two agree again: a few
    /// that came, a few that went, or a few that changed. Beyond <see cref="LookAhead"/>, one that changed.
    /// </summary>
    private static (int Gone, int Came) FindNextSame(ReadOnlySpan<(Quad Quad, TextureRegion Region)> last, ReadOnlySpan<(Quad Quad, TextureRegion Region)> next)
    {
        for (var skipped = 1; skipped <= LookAhead; skipped++)
        {
            if (skipped < next.Length && IsSame(in last[0], in next[skipped])) return (0, skipped);
            if (skipped < last.Length && IsSame(in last[skipped], in next[0])) return (skipped, 0);
            if (skipped < last.Length && skipped < next.Length && IsSame(in last[skipped], in next[skipped])) return (skipped, skipped);
        }
        return (1, 1);
    }

    private void AddChange(Rect area)
    {
        if (area.IsEmpty) return;
        var (left, top) = ((int)(area.X / Tile), (int)(area.Y / Tile));
        var (right, bottom) = (Math.Min(Columns - 1, (int)(area.Max.X / Tile)), Math.Min(Rows - 1, (int)(area.Max.Y / Tile)));
        for (var row = top; row <= bottom; row++) m_IsTileChanged.AsSpan(row * Columns + left, right - left + 1).Fill(true);
    }

    /// <summary>
    /// Turns the changed tiles into areas, and clears them for the next frame: each row's runs of changed tiles, joined to the run
    /// above them where that spans the same columns.
    /// </summary>
    /// <returns>How many tiles changed.</returns>
    private int CollectChangedTiles()
    {
        var count = 0;
        m_Reaching.Clear();
        for (var row = 0; row < Rows; row++)
        {
            m_Continued.Clear();
            var tiles = m_IsTileChanged.AsSpan(row * Columns, Columns);
            for (var column = 0; column < Columns; column++)
            {
                if (!tiles[column]) continue;
                var end = column + 1;
                while (end < Columns && tiles[end]) end++;
                count += end - column;
                var run = new Rect(column * Tile, row * Tile, (end - column) * Tile, Tile);
                var above = RunAbove(run);
                if (above < 0) m_Continued.Add(run);
                else
                {
                    m_Continued.Add(m_Reaching[above] with { Height = m_Reaching[above].Height + Tile });
                    m_Reaching.RemoveAt(above);
                }
                column = end;
            }
            tiles.Clear();
            m_Changed.AddRange(m_Reaching);
            (m_Reaching, m_Continued) = (m_Continued, m_Reaching);
        }
        m_Changed.AddRange(m_Reaching);
        return count;
    }

    /// <summary>The index of the area from the row above that spans the same columns as the run, or -1.</summary>
    private int RunAbove(Rect run)
    {
        for (var i = 0; i < m_Reaching.Count; i++)
        {
            if (m_Reaching[i].X == run.X && m_Reaching[i].Width == run.Width) return i;
        }
        return -1;
    }

    private Rect Grown(Rect area) =>
        area.IsEmpty ? area : Rect.Between(area.Min - new Vector2(m_Margin), area.Max + new Vector2(m_Margin)).Intersect(Screen.Area);

    private static void DrawWhole(ReadOnlySpan<(Quad Quad, TextureRegion Region)> items, Letterbox box, QuadBatch batch, Raylib_cs.Color bars)
    {
        Rlgl.Viewport(0, 0, (int)box.Window.X, (int)box.Window.Y);
        Raylib.ClearBackground(bars);
        batch.Begin(box, Screen.Area);
        foreach (ref readonly var item in items) batch.Add(in item.Quad, item.Region);
        batch.End();
    }

    /// <summary>Clears one area and draws every quad that reaches into it, confined to it.</summary>
    private void DrawAgain(ReadOnlySpan<(Quad Quad, TextureRegion Region)> items, Rect area, Letterbox box, QuadBatch batch, Raylib_cs.Color bars)
    {
        batch.Begin(box, area);
        Raylib.ClearBackground(bars);
        for (var i = 0; i < items.Length; i++)
        {
            if (Overlap(m_Footprints[i], area)) batch.Add(in items[i].Quad, items[i].Region);
        }
        batch.End();
    }
}
