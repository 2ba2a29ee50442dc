using System.Runtime.InteropServices;

namespace Torvane.Desktop;

/// <summary>Draws a stage into the window, or into whatever target is bound. It needs an open <see cref="NativeWindow"/>.</summary>
public sealed class Renderer : IDisposable
{
    private const long MinBudgetOnCard = 64 << 20;
    private const long MinBudgetInSoftware = 32 << 20;
    private const int ScreensInBudget = 16;

    /// <summary>
    /// The title is up after so many frames, once its pictures are made. Work for later screens waits until then, or it would slow
    /// the launch; at the latest until a few seconds' frames.
    /// </summary>
    private const int LaunchFrames = 12;

    private const int MostLaunchFrames = 300;

    private static readonly Raylib_cs.Color Bars = new(18, 23, 48, 255);

    /// <summary>Expected pictures are made only while the pages take less than the budget over this, so they crowd out nothing.</summary>
    private const int ShareForForesightOnCard = 2;

    /// <summary>Without a graphics card, the pages are the program's own memory, and what is made ahead stays resident.</summary>
    private const int ShareForForesightInSoftware = 4;

    /// <summary>A frame that comes late is noticed less than one with holes in it, up to a point.</summary>
    private static readonly TimeSpan PatienceForPictures = TimeSpan.FromMilliseconds(500);

    private readonly long m_MinTextureBudget;
    private readonly int m_ShareForForesight;
    private readonly DrawList m_DrawList = new();
    private readonly QuadBatch m_Batch = new();
    private readonly KeptFrame m_Kept = new();
    private readonly SpaceRenderer m_Space;
    private readonly TextureStore m_Store = new();
    private readonly PictureCache m_Pictures;
    private readonly GlyphCache m_Glyphs;
    private readonly HeapReturns m_HeapReturns = new();
    private readonly List<PictureRaster> m_Rasters = [];
    private readonly List<(Quad Quad, TextureRegion Region)> m_Textured = [];
    private readonly WholeCanvases m_Whole = new(PatienceForPictures);
    private bool m_IsWorkingAhead;
    private bool m_HasShownAnything;

    /// <param name="waitsForPictures">Never leave a picture out or show it at another scale, however long the frame takes.</param>
    public Renderer(PictureLibrary library, bool waitsForPictures)
    {
        var hasCard = GraphicsDriver.IsGraphicsCard();
        m_MinTextureBudget = hasCard ? MinBudgetOnCard : MinBudgetInSoftware;
        m_ShareForForesight = hasCard ? ShareForForesightOnCard : ShareForForesightInSoftware;
        m_Space = new SpaceRenderer(smoothsEdges: waitsForPictures || hasCard);
        m_Pictures = new PictureCache(m_Store, library) { IsExact = waitsForPictures };
        m_Glyphs = new GlyphCache(m_Store) { IsExact = waitsForPictures };
        m_Store.Evicted += m_Pictures.ForgetEvicted;
        m_Store.Evicted += m_Glyphs.ForgetEvicted;
    }

    /// <summary>Whether the prepared frame lacks a picture that did not come in time.</summary>
    public bool LacksPictures { get; private set; }

    /// <summary>How much of the screen the last <see cref="Redraw"/> drew again, from 0 to 1.</summary>
    public float ShareRedrawn => m_Kept.ShareRedrawn;

    /// <summary>Whether no picture is being made in the background.</summary>
    public bool IsIdle => m_Pictures.IsIdle;

    public void Draw(Stage stage, Letterbox box)
    {
        Prepare(stage, box);
        DrawPrepared(box);
    }

    /// <summary>The first half of a frame: finds what the stage shows, and brings its pictures and glyphs to the graphics card.</summary>
    public void Prepare(Stage stage, Letterbox box)
    {
        var budget = Math.Max(m_MinTextureBudget, (long)(box.Size.X * box.Size.Y) * PixelImage.BytesPerPixel * ScreensInBudget);
        m_Pictures.KeepHeld();
        m_Store.NextFrame(budget);
        if (!m_IsWorkingAhead && !m_Pictures.IsExact && IsLaunched) WorkAhead();
        m_DrawList.Fill(stage);
        var hidden = PreparePictures(m_DrawList.Quads, box.Scale, stage.Clock);
        KeepOutOfSight(m_DrawList.OutOfSight, box.Scale);
        FindTextures(m_DrawList.Quads, hidden, box.Scale);
        if (!m_HasShownAnything && m_Textured.Count > 0)
        {
            m_HasShownAnything = true;
            LaunchSpell.Spend();
        }
        if (m_IsWorkingAhead) MakeExpected(Stage.Local<Foresight>(), box.Scale, budget);
        m_HeapReturns.Note(stage.Clock, m_Pictures.IsRasterising);
    }

    /// <summary>Draws a stage into the window, by way of the frame drawn there last: only what changed is drawn again.</summary>
    public void Redraw(Stage stage, Letterbox box)
    {
        Prepare(stage, box);
        RedrawPrepared(box);
    }

    public void DrawPrepared(Letterbox box)
    {
        m_Kept.NoteDrawingOver();
        Raylib_cs.Raylib.ClearBackground(Bars);
        m_Space.Draw(m_DrawList.Space, box);
        m_Batch.Begin(box, Screen.Area);
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(m_Textured)) m_Batch.Add(in item.Quad, item.Region);
        m_Batch.End();
    }

    /// <summary>The next <see cref="Redraw"/> draws everything, not only what changed.</summary>
    public void DrawWholeNext() => m_Kept.Forget();

    /// <summary>The second half of <see cref="Redraw"/>. A view of space is drawn whole, every frame.</summary>
    public void RedrawPrepared(Letterbox box)
    {
        if (m_DrawList.Space.Camera != null)
        {
            m_Kept.Forget();
            DrawPrepared(box);
            return;
        }
        m_Space.Draw(m_DrawList.Space, box);
        m_Kept.Draw(CollectionsMarshal.AsSpan(m_Textured), box, m_Batch, Bars);
    }

    public void Dispose()
    {
        m_Kept.Dispose();
        m_Pictures.Dispose();
        m_Space.Dispose();
        m_Store.Dispose();
    }

    private bool IsLaunched =>
        m_Store.Frame >= MostLaunchFrames || (m_Store.Frame >= LaunchFrames && !m_Pictures.IsRasterising && !m_Whole.IsKeepingBack);

    private void WorkAhead()
    {
        m_IsWorkingAhead = true;
        m_Pictures.StartReadingAhead();
        Precompiler.Start();
    }

    /// <summary>
    /// Starts one expected picture a frame while a worker is spare, at the scale that it has when shown at its natural size, those
    /// expected soon first, which are held until shown. Shown otherwise, it stands in until its own scale is made, as when a picture
    /// grows.
    /// </summary>
    private void MakeExpected(Foresight foresight, float screenScale, long budget)
    {
        if (!m_Pictures.HasSpareWorker) return;
        if (foresight.TryTakeSoon(out var soon)) m_Pictures.MakeSoon(soon, RasterScale.ForPicture(soon, 1, screenScale));
        else if (m_Store.Bytes <= budget / m_ShareForForesight && foresight.TryTake(out var picture))
        {
            m_Pictures.MakeAhead(picture, RasterScale.ForPicture(picture, 1, screenScale));
        }
    }

    private static PictureLook LookOf(Material material) => material switch
    {
        Material.Grey => PictureLook.Grey,
        Material.Blur => PictureLook.Blurred,
        Material.Repeat => PictureLook.Repeating,
        _ => PictureLook.Plain,
    };

    /// <summary>
    /// Asks for all of the frame's pictures, front to back, before waiting for any, so that the workers make them side by side. Those
    /// behind a backdrop are made too, for when it goes, but not waited for, nor are those of a form that only comes into sight: it
    /// is kept back, whole, until they are ready.
    /// </summary>
    /// <returns>How many quads a backdrop hides.</returns>
    private int PreparePictures(ReadOnlySpan<Quad> quads, float screenScale, TimeProvider clock)
    {
        CollectionsMarshal.SetCount(m_Rasters, quads.Length);
        var hidden = 0;
        for (var i = quads.Length - 1; i >= 0; i--)
        {
            ref readonly var quad = ref quads[i];
            if (quad.IsGlyph) continue;
            var picture = quad.Picture ?? Picture.White;
            var scale = RasterScale.ForPicture(picture, quad.Density, screenScale);
            var raster = m_Rasters[i] = m_Pictures.Want(picture, LookOf(quad.Material), scale);
            if (i < hidden) continue;
            if (raster.IsReady)
            {
                if (raster.IsOpaque && Occlusion.HidesScreen(in quad) && !m_Whole.IsKeptBack(quad.Whole)) hidden = i;
            }
            else if (m_Pictures.IsExact || !m_Whole.IsComingIntoSight(quad.Whole)) m_Pictures.Await(raster);
            else if (m_Whole.KeepsBack(quad.Whole)) m_Pictures.Hurry(raster);
            else m_Pictures.GiveUp(raster);
        }
        m_Pictures.Collect(m_Pictures.IsExact ? Timeout.InfiniteTimeSpan : PatienceForPictures, clock);
        return hidden;
    }

    /// <summary>What is out of sight but keeps its picture is not given up while it is ready; it is not made for that, though.</summary>
    private void KeepOutOfSight(ReadOnlySpan<Quad> quads, float screenScale)
    {
        foreach (ref readonly var quad in quads)
        {
            m_Pictures.Keep(quad.Picture!, LookOf(quad.Material), RasterScale.ForPicture(quad.Picture!, quad.Density, screenScale));
        }
    }

    private void FindTextures(ReadOnlySpan<Quad> quads, int hidden, float screenScale)
    {
        m_Textured.Clear();
        m_Glyphs.BeginFrame();
        LacksPictures = false;
        for (var i = hidden; i < quads.Length; i++)
        {
            ref readonly var quad = ref quads[i];
            if (m_Whole.IsKeptBack(quad.Whole)) FindAhead(in quad, screenScale);
            else if (quad.IsGlyph) AddGlyph(quad, screenScale);
            else if (m_Rasters[i].IsReady) m_Textured.Add((quad, m_Rasters[i].Region));
            else LacksPictures = true;
        }
        foreach (ref readonly var quad in quads[..hidden]) FindAhead(in quad, screenScale);
        foreach (ref readonly var item in CollectionsMarshal.AsSpan(m_Textured)) m_Whole.NoteShown(item.Quad.Whole);
        m_Whole.EndFrame();
    }

    /// <summary>Makes the glyphs of a quad that is not drawn this frame, while the frame has time for them.</summary>
    private void FindAhead(in Quad quad, float screenScale)
    {
        if (quad.IsGlyph && m_Glyphs.HasTimeLeft) m_Glyphs.Find(quad.Glyph, quad.Density * screenScale);
    }

    private void AddGlyph(Quad quad, float screenScale)
    {
        var sprite = m_Glyphs.Find(quad.Glyph, quad.Density * screenScale);
        if (sprite.Size == Vector2.Zero) return;

        var (right, down) = (quad.B - quad.A, quad.D - quad.A);
        quad.A += right * sprite.TopLeft.X - down * sprite.TopLeft.Y;
        quad.B = quad.A + right * sprite.Size.X;
        quad.C = quad.B + down * sprite.Size.Y;
        quad.D = quad.A + down * sprite.Size.Y;
        (quad.UvA, quad.UvB, quad.UvC, quad.UvD) = (Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY);
        if (sprite.IsColored) quad.Tint = Color.White.WithAlpha(quad.Tint.A);
        m_Textured.Add((quad, sprite.Region));
    }
}
