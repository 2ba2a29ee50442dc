using SkiaSharp;
using Svg.Skia;
using Model = ShimSkiaSharp;

namespace Torvane.Engine;

/// <summary>
/// Paints the SVG library's model of a drawing as the library paints it, but keeps the drawing library's paints, paths and shaders that
/// it converts from the model, and disposes them with itself. Left to the library, each would wait for a collection and then for its
/// finalizer; a large picture converts tens of thousands of them.
/// </summary>
internal sealed class SvgModelPainter(SkiaModel convert) : IDisposable
{
    private readonly List<IDisposable> m_Converted = [];

    /// <summary>For each level saved and not yet restored, whether it is a layer.</summary>
    private readonly Stack<bool> m_Levels = [];

    /// <summary>Paints the commands; what they paint with lives until this painter is disposed.</summary>
    public void Paint(Model.SKPicture model, SKCanvas canvas)
    {
        foreach (var command in model.Commands ?? [])
        {
            switch (command)
            {
                case Model.DrawPathCanvasCommand { Path: { } path, Paint: { } paint }:
                    if (Converted(paint) is { } converted) DrawPath(path, converted, canvas);
                    break;
                case Model.ClipPathCanvasCommand { ClipPath: { } clip } clipping:
                    canvas.ClipPath(Keep(convert.ToSKPath(clip)), convert.ToSKClipOperation(clipping.Operation), clipping.Antialias);
                    break;
                case Model.SaveLayerCanvasCommand { Paint: { } paint } layer:
                    m_Levels.Push(true);
                    if (layer.Bounds is { } bounds) canvas.SaveLayer(convert.ToSKRect(bounds), Converted(paint));
                    else canvas.SaveLayer(Converted(paint));
                    break;
                case Model.SaveLayerCanvasCommand or Model.SaveCanvasCommand:
                    m_Levels.Push(command is Model.SaveLayerCanvasCommand);
                    convert.Draw(command, canvas);
                    break;
                case Model.RestoreCanvasCommand:
                    m_Levels.TryPop(out _);
                    convert.Draw(command, canvas);
                    break;
                default:
                    // Matrices and rectangular clips convert nothing; text and embedded images and pictures, which the game's own
                    // pictures do not use, are left to the library.
                    convert.Draw(command, canvas);
                    break;
            }
        }
    }

    public void Dispose()
    {
        foreach (var converted in m_Converted) converted.Dispose();
        m_Converted.Clear();
    }

    /// <summary>
    /// A path of one shape is drawn as that shape, as the library draws it, unless it is drawn straight into a layer: the pixels
    /// at its edges are not always the same.
    /// </summary>
    private void DrawPath(Model.SKPath path, SKPaint paint, SKCanvas canvas)
    {
        switch (m_Levels.TryPeek(out var inLayer) && inLayer ? null : path.Commands)
        {
            case [Model.AddRectPathCommand rect]:
                canvas.DrawRect(convert.ToSKRect(rect.Rect), paint);
                break;
            case [Model.AddRoundRectPathCommand round]:
                canvas.DrawRoundRect(convert.ToSKRect(round.Rect), round.Rx, round.Ry, paint);
                break;
            case [Model.AddOvalPathCommand oval]:
                canvas.DrawOval(convert.ToSKRect(oval.Rect), paint);
                break;
            case [Model.AddCirclePathCommand circle]:
                canvas.DrawCircle(circle.X, circle.Y, circle.Radius, paint);
                break;
            default:
                canvas.DrawPath(Keep(convert.ToSKPath(path)), paint);
                break;
        }
    }

    private SKPaint? Converted(Model.SKPaint paint)
    {
        if (Keep(convert.ToSKPaint(paint)) is not { } converted) return null;
        // The paint holds its own references to what it was given; the objects made for it are ours to let go.
        Keep(converted.Shader);
        Keep(converted.ColorFilter);
        Keep(converted.ImageFilter);
        Keep(converted.PathEffect);
        Keep(converted.MaskFilter);
        return converted;
    }

    private T Keep<T>(T converted)
        where T : IDisposable?
    {
        if (converted != null) m_Converted.Add(converted);
        return converted;
    }
}
