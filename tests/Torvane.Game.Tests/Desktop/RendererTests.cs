using SkiaSharp;
using Torvane.Desktop;

namespace Torvane.Tests.Desktop;

/// <summary>The tests of one class run one after the other, and a process has only one window at a time.</summary>
public sealed class RendererTests
{
    private const int Width = Screen.Width / 2;

    /// <summary>A width at which design pixels do not fall on whole window pixels.</summary>
    private const int OddWidth = 990;

    [LinuxFact]
    public void DrawsMaterialsClipsAndTextWithinItsTextureBudget()
    {
        using var display = VirtualDisplay.StartIfMissing(Width, 2 * Width);
        using var renderer = new ScreenshotRenderer(Width);
        using var stage = new Stage(TimeProvider.System, GameAssets.Shipped.Pictures, GameAssets.Shipped.Fonts);
        var backdrop = Place(new Image { Solid = true, Color = new Color(0, 0, 1), Stretch = true }, Vector2.Zero, Screen.Size);
        var redOverGreen = new Picture("halves", new Vector2(100), Vector4.Zero, (canvas, area) =>
        {
            canvas.Clear(SKColors.Lime);
            canvas.ClipRect(area with { Bottom = area.MidY });
            canvas.Clear(SKColors.Red);
        });

        (Image Image, float Y, int[] Color)[] probes =
        [
            (new(), 40, [255, 0, 0]),
            (new(), -40, [0, 255, 0]),
            (new() { Color = Color.White.WithAlpha(0.5f) }, 40, [127, 0, 128]),
            (new() { Material = Material.Grey }, 40, [76, 76, 76]),
            (new() { Material = Material.Additive }, 40, [255, 0, 255]),
            (new() { Material = Material.Blur }, 4, [191, 64, 0]),
            (new() { Material = Material.Repeat, Uv = new Rect(0, 0.5f, 1, 1) }, -25, [255, 0, 0]),
        ];
        foreach (var (index, probe) in probes.Index()) Place(probe.Image, Column(index), new Vector2(100)).Picture = redOverGreen;
        var mask = Place(new Mask(), new Vector2(0, 500), new Vector2(100)).Node;
        new Node("Clipped", mask) { Size = new Vector2(400) }.Add(new Image { Solid = true });
        Place(new Label { Text = "I", FontSize = 200, Outline = 0.1f }, new Vector2(0, -500), new Vector2(300));

        var shot = renderer.Capture(stage);
        foreach (var (index, probe) in probes.Index()) AssertColor(probe.Color, shot, Column(index) with { Y = probe.Y });
        AssertColor([255, 255, 255], shot, new Vector2(45, 545));
        AssertColor([0, 0, 255], shot, new Vector2(45, 555));
        AssertColor([255, 255, 255], shot, new Vector2(0, -500));
        AssertColor([0, 0, 0], shot, new Vector2(0, -420));

        // Only what is opaque, untinted by alpha and as large as the screen may spare the renderer what lies behind it.
        var cover = Place(new Image { Solid = true, Stretch = true, Color = Color.White.WithAlpha(0.5f) }, Vector2.Zero, Screen.Size);
        AssertColor([128, 128, 255], renderer.Capture(stage), new Vector2(0, 900));
        (cover.Color, cover.Picture) = (Color.White, new Picture("glass", new Vector2(100), Vector4.Zero, (_, _) => { }));
        AssertColor([0, 0, 255], renderer.Capture(stage), new Vector2(0, 900));
        (cover.Picture, cover.Node.AnchoredPosition) = (null, new Vector2(0, -400));
        AssertColor([0, 0, 255], renderer.Capture(stage), new Vector2(0, 900));
        cover.Node.DestroyNow();

        // Forty backdrops do not fit, so the first is given up and made again; the rest of the picture is unharmed. Of two pictures
        // that went out of sight before them, the one whose graphic keeps its picture is still there when both come back.
        var (keptMade, droppedMade) = (0, 0);
        var kept = Place(new Image { Picture = Counted("kept", () => Interlocked.Increment(ref keptMade)), KeepsPicture = true }, Vector2.Zero, new Vector2(900));
        var dropped = Place(new Image { Picture = Counted("dropped", () => Interlocked.Increment(ref droppedMade)) }, Vector2.Zero, new Vector2(900));
        renderer.Capture(stage);
        kept.Node.AnchoredPosition = dropped.Node.AnchoredPosition = new Vector2(Screen.Width * 2, 0);
        var timesMade = new int[40];
        Picture[] backdrops = [.. timesMade.Select((_, index) => new Picture("backdrop", Screen.Size, Vector4.Zero, (canvas, _) =>
        {
            timesMade[index]++;
            canvas.Clear(SKColors.Blue);
        }))];
        foreach (var picture in backdrops.Append(backdrops[^2]).Append(backdrops[0]))
        {
            backdrop.Picture = picture;
            Assert.True(shot.Pixels.SequenceEqual(renderer.Capture(stage).Pixels));
        }
        Assert.Equal((2, 1), (timesMade[0], timesMade[^2]));
        kept.Node.AnchoredPosition = dropped.Node.AnchoredPosition = Vector2.Zero;
        renderer.Capture(stage);
        Assert.Equal((1, 2), (keptMade, droppedMade));
        kept.Node.DestroyNow();
        dropped.Node.DestroyNow();
        ForeseesWhatTheGameExpects(stage);
    }

    /// <summary>
    /// A picture that the game expects is made while the window has time, at the scale of its natural size; one that it is about to
    /// show, even where the pages leave no room for the others.
    /// </summary>
    private static void ForeseesWhatTheGameExpects(Stage stage)
    {
        using var live = new Renderer(GameAssets.Shipped.Pictures, waitsForPictures: false);
        var box = new Letterbox(new Vector2(Width, 2 * Width));
        var painted = 0;
        var expected = new Picture("expected", new Vector2(100), Vector4.Zero, (canvas, _) =>
        {
            Interlocked.Increment(ref painted);
            canvas.Clear(SKColors.Red);
        });
        Stage.Local<Foresight>().Expect(expected);
        for (var frame = 0; frame < 600 && (Volatile.Read(ref painted) == 0 || !live.IsIdle); frame++)
        {
            live.Prepare(stage, box);
            Thread.Sleep(5);
        }
        Assert.Equal(1, painted);

        Place(new Image { Picture = expected }, Vector2.Zero, new Vector2(100));
        live.Prepare(stage, box);
        Assert.Equal((1, false), (painted, live.LacksPictures));

        // Drawn in software, as under the virtual display, pages are the program's own memory: with four screens' worth of pictures
        // shown, more than a quarter of the budget, nothing more is made ahead.
        foreach (var index in Enumerable.Range(0, 4))
        {
            var glass = new Picture($"glass{index}", Screen.Size, Vector4.Zero, (canvas, _) => canvas.Clear(SKColors.White.WithAlpha(9)));
            Place(new Image { Picture = glass, Color = Color.White.WithAlpha(0.5f) }, Vector2.Zero, Screen.Size);
        }
        var later = 0;
        Stage.Local<Foresight>().Expect(new Picture("later", new Vector2(100), Vector4.Zero, (_, _) => Interlocked.Increment(ref later)));
        for (var frame = 0; frame < 60; frame++)
        {
            live.Prepare(stage, box);
            Thread.Sleep(5);
        }
        Assert.Equal((0, false), (Volatile.Read(ref later), live.LacksPictures));

        // What the game is about to show is made all the same, and what is merely expected still waits. It is kept while more screens
        // than the budget holds come and go, until it is shown.
        var soon = 0;
        var comingUp = new Picture("soon", Screen.Size, Vector4.Zero, (_, _) => Interlocked.Increment(ref soon));
        Stage.Local<Foresight>().ExpectSoon(comingUp);

        // A few frames more, for its upload: the shared pictures that tests beside this one read may keep the renderer from idling.
        for (var (frame, after) = (0, 10); frame < 600 && (Volatile.Read(ref soon) == 0 || after-- > 0); frame++)
        {
            live.Prepare(stage, box);
            Thread.Sleep(5);
        }
        Assert.Equal((1, 0), (Volatile.Read(ref soon), Volatile.Read(ref later)));

        var passing = Place(new Image(), Vector2.Zero, Screen.Size);
        foreach (var index in Enumerable.Range(0, 24))
        {
            passing.Picture = new Picture($"passing{index}", Screen.Size, Vector4.Zero, (canvas, _) => canvas.Clear(SKColors.Green));
            live.Prepare(stage, box);
        }
        passing.Picture = comingUp;
        live.Prepare(stage, box);
        Assert.Equal((1, false), (Volatile.Read(ref soon), live.LacksPictures));
    }

    /// <summary>
    /// A form that comes into sight while one of its pictures is still being made is left out whole, without the frame waiting, and
    /// shown whole once they are ready; from then on its frames wait for its pictures as any other's.
    /// </summary>
    [LinuxFact]
    public void KeepsAFormBackWholeUntilItsPicturesAreMade()
    {
        using var display = VirtualDisplay.StartIfMissing(Width, 2 * Width);
        using var renderer = new ScreenshotRenderer(Width, waitsForPictures: false);
        using var stage = new Stage(TimeProvider.System, GameAssets.Shipped.Pictures, GameAssets.Shipped.Fonts);
        using var firstGate = new ManualResetEventSlim();
        using var laterGate = new ManualResetEventSlim();

        // A picture held at its gate holds a pool thread, which the pool would replace only after a while; the tests of other classes
        // running beside this one hold others.
        ThreadPool.GetMinThreads(out var workers, out var ports);
        ThreadPool.SetMinThreads(workers + 16, ports);
        Place(new Image { Solid = true, Color = new Color(0, 0, 1), Stretch = true }, Vector2.Zero, Screen.Size);
        var form = new Node("Form", stage.UiRoot) { Size = Screen.Size };
        form.Add(new Canvas { ShowsWhole = true });
        var (slow, plain, later) = (new Vector2(-200, 0), new Vector2(200, 0), new Vector2(0, 300));
        Put(form, slow, Gated("slow", firstGate, SKColors.Red));
        Put(form, plain, new Picture("plain", new Vector2(100), Vector4.Zero, (canvas, _) => canvas.Clear(SKColors.White)));

        var shot = renderer.Capture(stage);
        Assert.False(firstGate.IsSet);
        AssertColor([0, 0, 255], shot, plain);
        AssertColor([0, 0, 255], shot, slow);

        firstGate.Set();
        for (var frame = 0; frame < 100 && IsBlue(shot, slow); frame++)
        {
            Thread.Sleep(10);
            shot = renderer.Capture(stage);
            AssertColor(IsBlue(shot, slow) ? [0, 0, 255] : [255, 255, 255], shot, plain);
        }
        AssertColor([255, 0, 0], shot, slow);

        // In sight, the form is not kept back for a picture that comes later: the frame waits for it.
        Put(form, later, Gated("later", laterGate, SKColors.Lime));
        new Thread(OpenLaterGate) { IsBackground = true }.Start();
        shot = renderer.Capture(stage);
        AssertColor([0, 255, 0], shot, later);
        AssertColor([255, 255, 255], shot, plain);
        ThreadPool.SetMinThreads(workers, ports);

        void OpenLaterGate()
        {
            Thread.Sleep(50);
            laterGate.Set();
        }

        static Picture Gated(string name, ManualResetEventSlim gate, SKColor color) =>
            new(name, new Vector2(100), Vector4.Zero, (canvas, _) =>
            {
                gate.Wait();
                canvas.Clear(color);
            });

        static void Put(Node form, Vector2 at, Picture picture) =>
            new Node("Probe", form) { AnchoredPosition = at, Size = new Vector2(100) }.Add(new Image { Picture = picture });

        static bool IsBlue(PixelImage shot, Vector2 at) => ColorAt(shot, at) is [< 24, < 24, > 230];
    }

    /// <summary>The window keeps its last frame and draws again only what changed: the pixels must match a whole drawing.</summary>
    [LinuxFact]
    public void DrawingAgainOnlyWhatChangedGivesTheSamePixelsAsDrawingAll()
    {
        using var game = GameDriver.StartInGarage([.. Enumerable.Range(20, UserData.SlotCount)], Const.CITY_MAX_LEVEL, player =>
        {
            player.Lot.ExtraRoad = 4;
            player.Lot.RoadBits = (1 << 9) - 1;
        });
        using var display = VirtualDisplay.StartIfMissing(OddWidth, 2 * OddWidth);
        using var renderer = new ScreenshotRenderer(OddWidth);
        var (frames, partly) = (0, 0);
        Compare(40);
        game.Press(game.PointOf(game.Slot(0)));
        for (var step = 1; step <= 10; step++)
        {
            game.MoveTo(Vector2.Lerp(game.PointOf(game.Slot(0)), game.PointOf(game.Slot(7)), step / 10f));
            Compare(1);
        }
        game.Release(game.PointOf(game.Slot(7)));
        Compare(10);
        game.Tap("TrackForm/btn_world");
        Compare(40);
        Assert.True(game.IsOpen(UIFormId.WorldMapForm));
        game.Tap("WorldMapForm/Close");
        Compare(40);
        Assert.False(game.IsOpen(UIFormId.WorldMapForm));
        Assert.True(partly > frames / 2, $"Only {partly} of {frames} frames were drawn in part.");

        void Compare(int count)
        {
            for (var i = 0; i < count; i++, frames++)
            {
                game.Step();
                var redrawn = renderer.CaptureRedrawn(game.Stage);
                if (renderer.ShareRedrawn < 1) partly++;
                var whole = renderer.Capture(game.Stage);
                Assert.True(redrawn.Pixels.AsSpan().SequenceEqual(whole.Pixels), $"Frame {frames} differs, with {string.Join(", ", game.OpenForms)} open.");
            }
        }
    }

    /// <summary>A picture too large to share a page with others, which counts how often it is painted.</summary>
    private static Picture Counted(string name, Action painted) => new(name, new Vector2(900), Vector4.Zero, (canvas, _) =>
    {
        painted();
        canvas.Clear(SKColors.Yellow);
    });

    private static Vector2 Column(int index) => new(-450 + 150 * index, 0);

    private static T Place<T>(T widget, Vector2 at, Vector2 size) where T : Widget =>
        new Node("Probe", Stage.Current.UiRoot) { AnchoredPosition = at, Size = size }.Add(widget);

    private static int[] ColorAt(PixelImage shot, Vector2 fromCenter)
    {
        var (x, y) = ((int)(shot.Width + fromCenter.X) / 2, (int)(shot.Height - fromCenter.Y) / 2);
        return [.. shot.Pixels.AsSpan((y * shot.Width + x) * PixelImage.BytesPerPixel, 3).ToArray().Select(value => (int)value)];
    }

    private static void AssertColor(int[] expected, PixelImage shot, Vector2 fromCenter)
    {
        var actual = ColorAt(shot, fromCenter);
        var isClose = expected.Zip(actual, (wanted, seen) => Math.Abs(wanted - seen)).Max() <= 24;
        Assert.True(isClose, $"At {fromCenter} the colour is {string.Join(", ", actual)}, not {string.Join(", ", expected)}.");
    }
}
