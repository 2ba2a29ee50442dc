using System.Text.RegularExpressions;

namespace Torvane.Desktop;

/// <summary>
/// Has pictures rasterised by workers as they come to be shown. While a picture grows or shrinks, whatever scale is at hand stands in;
/// only a scale that lasts is rasterised.
/// </summary>
internal sealed partial class PictureCache(TextureStore store, PictureLibrary library) : IDisposable
{
    private const int FramesToSettle = 4;
    private const int AnimationFramesAhead = 6;
    private const int FramesHeldForSoon = 600;

    /// <summary>Once a frame has uploaded so many bytes, the rasters that it can do without are left for the next.</summary>
    private const int UploadAllowance = 1 << 20;

    /// <summary>A stand-in that is stretched further looks blurred, so it is replaced before the scale has settled.</summary>
    private const float MaxStretch = 1.5f;

    /// <summary>Enough for the rasters of a screen or two while they are being made, each of them a megabyte or two.</summary>
    private const long BlockBudget = 8 << 20;

    /// <summary>
    /// A form's first frame waits for the pictures it shows first, and they are made side by side: one core stays the frame's, and
    /// the workers run below its priority, so that the frame has its core whenever it has work.
    /// </summary>
    private static readonly int Workers = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    private readonly PixelBlocks m_Blocks = new(BlockBudget);
    private readonly TaskFactory m_Workers = new(new ConcurrentExclusiveSchedulerPair(BackgroundThreads.Scheduler, Workers).ConcurrentScheduler);
    private readonly Dictionary<(Picture Picture, PictureLook Look), List<PictureRaster>> m_Rasters = [];
    private readonly List<PictureRaster> m_Running = [];
    private readonly List<PictureRaster> m_Foreseen = [];
    private readonly List<(PictureRaster Raster, long Since)> m_Held = [];
    private readonly List<Task> m_Awaited = [];
    private readonly CancellationTokenSource m_StopReading = new();

    /// <summary>When set, nothing stands in: every picture is waited for at its proper scale.</summary>
    public bool IsExact { get; init; }

    public bool IsIdle => !IsRasterising && !library.HasUnread;

    /// <summary>Whether a picture is being rasterised, or waits to be uploaded.</summary>
    public bool IsRasterising => m_Running.Count > 0;

    /// <summary>Whether a worker would still be free for what a frame comes to want.</summary>
    public bool HasSpareWorker => m_Running.Count < Math.Max(1, Workers - 1);

    /// <summary>The raster to show this frame. It may only become ready in <see cref="Collect"/>, or in a later frame.</summary>
    public PictureRaster Want(Picture picture, PictureLook look, float scale)
    {
        var known = RastersOf(picture, look);
        var wanted = Note(known, picture, look, scale);
        if (wanted.IsReady) return InUse(wanted);

        if (!IsExact && Closest(known, scale) is { } standIn)
        {
            if (store.Frame - wanted.WantedSince >= FramesToSettle || scale > standIn.Scale * MaxStretch) Start(wanted);
            LookAhead(picture, look, scale);
            return InUse(standIn);
        }

        Start(wanted);
        if (!IsExact) LookAhead(picture, look, scale);
        return wanted;
    }

    /// <summary>Has a picture made in the background before it is first wanted, unless it is known at some scale already.</summary>
    /// <returns>The raster that is made or known.</returns>
    public PictureRaster MakeAhead(Picture picture, float scale)
    {
        var known = RastersOf(picture, PictureLook.Plain);
        foreach (var raster in known)
        {
            if (raster.IsReady || raster.Job != null) return raster;
        }
        var made = Note(known, picture, PictureLook.Plain, scale);
        Start(made);
        return made;
    }

    /// <summary>
    /// Makes ahead a picture that the game is about to show, and keeps it from being given up as if it were in sight, until a frame
    /// first wants it or for ten seconds at most once it is made: until then, every page that other pictures fill would push it out
    /// first.
    /// </summary>
    public void MakeSoon(Picture picture, float scale) => m_Held.Add((MakeAhead(picture, scale), store.Frame));

    /// <summary>Call it before the pages are trimmed to the budget.</summary>
    public void KeepHeld()
    {
        for (var i = m_Held.Count - 1; i >= 0; i--)
        {
            var (raster, since) = m_Held[i];
            if (raster.LastWanted > since || store.Frame - since > FramesHeldForSoon) m_Held.RemoveAt(i);
            else if (raster.IsReady) InUse(raster);
            // Made and then given up all the same (the store gives up a page now and then even when every page is in use).
            else if (raster.Job == null) m_Held.RemoveAt(i);
            else m_Held[i] = (raster, store.Frame);
        }
    }

    /// <summary>Keeps a picture that is out of sight from being given up, if it is ready at the scale at which it would be shown.</summary>
    public void Keep(Picture picture, PictureLook look, float scale)
    {
        if (!m_Rasters.TryGetValue((picture, look), out var known)) return;
        foreach (var raster in known)
        {
            if (raster.IsReady && raster.Scale == scale) InUse(raster);
        }
    }

    /// <summary>Has the frame wait for a raster, but only once, or a slow picture would hold up every frame until it is done.</summary>
    public void Await(PictureRaster raster)
    {
        if (!raster.WasAwaited) m_Awaited.Add(raster.Job!);
        raster.WasAwaited = true;
    }

    /// <summary>Has a raster that is not waited for uploaded as soon as it is done, as one that is: what shows it is kept back until then.</summary>
    public void Hurry(PictureRaster raster) => raster.IsHurried = true;

    /// <summary>
    /// For a raster that what shows it was kept back for as long as a frame would wait: it is shown without it until it is done, as
    /// after a wait that ran out.
    /// </summary>
    public void GiveUp(PictureRaster raster) => raster.WasAwaited = true;

    /// <summary>Gives the awaited pictures a moment to finish, and uploads what has.</summary>
    /// <param name="clock">The game's, on which the memory kept for rasters goes back to the system once no picture is being made.</param>
    public void Collect(TimeSpan patience, TimeProvider clock)
    {
        if (m_Awaited.Count > 0) Task.WhenAll(m_Awaited).Wait(patience);
        m_Awaited.Clear();

        // Only now, or they would keep the workers from what this frame was waiting for.
        foreach (var raster in m_Foreseen) Start(raster);
        m_Foreseen.Clear();
        UploadFinished();
        m_Blocks.Note(clock, IsRasterising);
    }

    private void UploadFinished()
    {
        var bytes = 0;
        for (var i = m_Running.Count - 1; i >= 0; i--)
        {
            var raster = m_Running[i];
            if (!raster.Job!.IsCompleted || (!raster.WasAwaited && !raster.IsHurried && bytes > UploadAllowance)) continue;
            var image = raster.Job.Result;
            bytes += image.Length;
            raster.Region = store.Add(image.Width, image.Height, image.Pixels, standsAlone: raster.Repeats);
            raster.Job = null;
            m_Running.RemoveAt(i);
            // Only once it is on the graphics card: an upload that throws is tried again with the same pixels.
            image.Dispose();
        }
    }

    public void ForgetEvicted()
    {
        // Without a delegate for each picture: a frame that evicts a page comes every few frames while forms open and close.
        foreach (var (key, known) in m_Rasters)
        {
            for (var i = known.Count - 1; i >= 0; i--)
            {
                if (IsDispensable(known[i])) known.RemoveAt(i);
            }
            if (known.Count == 0) m_Rasters.Remove(key);
        }
    }

    public void StartReadingAhead()
    {
        var reading = new Thread(() =>
        {
            BackgroundThreads.YieldToFrames();
            library.ReadAhead(m_StopReading.Token, YoungGenerationRoom.Runtime.Wait);
        });
        reading.Name = "Picture reader";
        reading.IsBackground = true;
        reading.Start();
    }

    public void Dispose()
    {
        m_StopReading.Cancel();
        m_Blocks.Release();
    }

    private static PictureRaster? Closest(List<PictureRaster> known, float scale)
    {
        PictureRaster? best = null;
        foreach (var raster in known)
        {
            if (raster.IsReady && (best == null || MathF.Abs(raster.Scale - scale) < MathF.Abs(best.Scale - scale))) best = raster;
        }
        return best;
    }

    [GeneratedRegex(@"^(.*_)(\d{5})$")]
    private static partial Regex AnimationFrameName();

    private bool IsDispensable(PictureRaster raster) => !raster.IsReady && raster.Job == null && raster.LastWanted < store.Frame - 1;

    private List<PictureRaster> RastersOf(Picture picture, PictureLook look) =>
        m_Rasters.TryGetValue((picture, look), out var known) ? known : m_Rasters[(picture, look)] = [];

    private PictureRaster Note(List<PictureRaster> known, Picture picture, PictureLook look, float scale)
    {
        PictureRaster? found = null;
        for (var i = known.Count - 1; i >= 0; i--)
        {
            if (IsDispensable(known[i])) known.RemoveAt(i);
            else if (known[i].Scale == scale) found = known[i];
        }
        if (found == null) known.Add(found = new PictureRaster(picture, look, scale) { WantedSince = store.Frame });
        found.LastWanted = store.Frame;
        return found;
    }

    private PictureRaster InUse(PictureRaster raster)
    {
        raster.Region.Page.LastUsedFrame = store.Frame;
        return raster;
    }

    private void Start(PictureRaster raster)
    {
        if (raster.IsReady || raster.Job != null) return;
        raster.Job = m_Workers.StartNew(() => raster.Rasterize(m_Blocks));
        (raster.WasAwaited, raster.IsHurried) = (false, false);
        m_Running.Add(raster);
    }

    /// <summary>An animation shows each picture too briefly to wait for it, so the following ones are made in advance.</summary>
    private void LookAhead(Picture picture, PictureLook look, float scale)
    {
        if (AnimationFrameName().Match(picture.Name) is not { Success: true } name) return;
        var number = int.Parse(name.Groups[2].ValueSpan);
        for (var ahead = 1; ahead <= AnimationFramesAhead; ahead++)
        {
            if (library.Find($"{name.Groups[1].Value}{number + ahead:D5}") is not { } next) return;
            m_Foreseen.Add(Note(RastersOf(next, look), next, look, scale));
        }
    }
}
