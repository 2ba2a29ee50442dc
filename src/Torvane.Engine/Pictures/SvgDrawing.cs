using SkiaSharp;
using Svg.Model.Services;
using Svg.Skia;

namespace Torvane.Engine;

/// <summary>
/// A self-contained SVG text as drawing commands. Reading the text costs more than painting it, and the commands are small, so it is
/// read only once. Any number of threads may paint at a time.
/// </summary>
internal sealed class SvgDrawing
{
    private const string Sample = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8">
          <defs><linearGradient id="a" x2="0" y2="1"><stop stop-color="#fff"/><stop offset="1" stop-color="#000"/></linearGradient></defs>
          <clipPath id="b"><rect width="8" height="8" rx="2"/></clipPath>
          <g transform="scale(1)" opacity=".5" clip-path="url(#b)" stroke="#123" stroke-linejoin="round">
            <path d="M1 1L7 1Q7 7 1 7Z" fill="url(#a)"/><circle r="2"/><ellipse rx="2" ry="1"/>
          </g>
        </svg>
        """;

    // The first reading sets up the parser's tables, which is slow and best done by one thread alone.
    private static readonly Lazy<SKPicture> FirstReading = new(() => Record(Sample));

    /// <summary>
    /// What reading a text allocates for each of its characters, about: 85 to 150 bytes over the game's pictures, most of it the
    /// document, which is garbage once the commands are recorded.
    /// </summary>
    private const int BytesReadPerCharacter = 128;

    private readonly Func<string> m_Svg;
    private readonly Lazy<SKPicture> m_Commands;

    /// <summary>A text made ahead of the reading, for the reading to take.</summary>
    private string? m_Text;

    public SvgDrawing(Func<string> svg)
    {
        m_Svg = svg;
        m_Commands = new(() =>
        {
            _ = FirstReading.Value;
            return Record(Interlocked.Exchange(ref m_Text, null) ?? m_Svg());
        });
    }

    /// <summary>
    /// Reads the text ahead of the first painting, which is also where a fault in it shows. Once the text is made, and before it is read,
    /// <paramref name="pace"/> is told about how many bytes the reading will allocate, and may hold it back.
    /// </summary>
    public void ReadAhead(Action<long>? pace = null)
    {
        if (m_Commands.IsValueCreated) return;
        try
        {
            if (pace != null)
            {
                var text = m_Svg();
                pace((long)text.Length * BytesReadPerCharacter);
                m_Text = text;
            }
            _ = m_Commands.Value;
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // The lazy value keeps the exception for whoever paints; a text that cannot be made is met again there.
        }
        finally
        {
            // Whoever painted meanwhile made the text again.
            m_Text = null;
        }
    }

    public void Paint(SKCanvas canvas, SKRect area)
    {
        var commands = m_Commands.Value;
        canvas.Save();
        canvas.Translate(area.Left, area.Top);
        canvas.Scale(area.Width / commands.CullRect.Width, area.Height / commands.CullRect.Height);
        canvas.DrawPicture(commands);
        canvas.Restore();
    }

    /// <summary>Paints someone else's picture; if it is broken, that is no fault of ours and it stays blank.</summary>
    public void TryPaint(SKCanvas canvas, SKRect area)
    {
        try
        {
            Paint(canvas, area);
        }
        catch (Exception exception)
        {
            Log.Warning($"A downloaded picture cannot be drawn: {exception.Message}");
        }
    }

    // Recorded anew from the library's model, because the document's own commands go with it, and it is many times their size; what
    // the drawing library made for the model is let go as soon as it is recorded.
    private static SKPicture Record(string text)
    {
        var size = SvgHeader.Read(text).Size;
        using var reader = new SKSvg();
        using var painter = new SvgModelPainter(reader.SkiaModel);
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(SKRect.Create(size.X, size.Y));
        if (SvgService.FromSvg(text) is { } document && SvgSceneRuntime.CreateModel(document, reader.AssetLoader) is { } model)
        {
            painter.Paint(model, canvas);
        }
        return recorder.EndRecording();
    }
}
