namespace Torvane;

/// <summary>
/// One line of text with small pictures between its words, written as <c>&lt;image width=60;height=60&gt;</c>. Each piece of text
/// and each picture becomes a child, laid out from left to right.
/// </summary>
public abstract class InlineImageLine : Behaviour
{
    private const string TagStart = "<image";

    public string text = "";
    public Typeface font = Typeface.Display;
    public int fontSize = 18;
    public Color color = Color.White;

    /// <summary>Whether a line that is wider than the node is scaled down to fit. It is never scaled up again.</summary>
    public bool bestFit;

    /// <summary>The width of the built line, and the height of the tallest piece so far.</summary>
    public Vector2 size;

    protected virtual bool IsCentered => true;

    public void UpdateImageRich()
    {
        ClearContent();
        UpdateContent();
        AlignContent();
        FitContent();
    }

    /// <summary>Adds the pieces of the text, without clearing or aligning.</summary>
    public void UpdateContent() => _Parse(_EscapeSpecialSymbol(text));

    public virtual void ClearContent()
    {
    }

    public void AlignContent()
    {
        var shift = new Vector2((IsCentered ? size.X : Node.Width) / 2, 0);
        foreach (var piece in Node.Children) piece.AnchoredPosition -= shift;
    }

    public void FitContent()
    {
        if (bestFit && size.X > Node.Width) Node.LocalScale = new Vector3(Node.Width / size.X);
    }

    /// <summary>Gives a new text piece its looks and its height, and returns how tall it counts as.</summary>
    protected abstract float StyleText(Label label);

    protected virtual Picture? NextPicture() => null;

    /// <summary>Hears of each piece as it is cut from the text.</summary>
    protected virtual void Trace(string message)
    {
    }

    private static string _EscapeSpecialSymbol(string source) =>
        source.Replace("&lt;", "<").Replace("&gt;", ">").Replace("&amp;", "&").Replace("&quot;", "\"").Replace("&apos;", "'");

    /// <summary>The first faulty attribute ends the reading.</summary>
    private static Vector2 _ParseAttribute(string attributes)
    {
        var pictureSize = Vector2.Zero;
        foreach (var attribute in attributes.Trim().Split(';'))
        {
            if (attribute.Split('=') is not [var name, var number, ..]) break;
            Log.Debug($"{name} : {number}");
            if (!float.TryParse(number, out var value)) break;
            if (name == "width") pictureSize.X = value;
            if (name == "height") pictureSize.Y = value;
        }
        return pictureSize;
    }

    private void _Parse(string rest)
    {
        var width = 0f;
        while (rest.Split(TagStart, 2) is [var before, var tagged] && tagged.Split('>', 2) is [var attributes, var after])
        {
            Trace("图片前字符串 :" + before);
            Trace("图片属性 :" + attributes);
            width += _CreatePrivateText(before, width);
            width += _CreatePrivateImage(_ParseAttribute(attributes), width);
            rest = after;
        }
        if (rest.Length > 0)
        {
            Trace("图片后字符串");
            width += _CreatePrivateText(rest, width);
        }
        size.X = width;
    }

    private float _CreatePrivateText(string words, float x)
    {
        var label = CreatePiece("Text", x).Add(new Label { Text = words, Face = font, FontSize = fontSize, Color = color });
        label.Fit = TextFit.Overflow;
        size.Y = Math.Max(size.Y, StyleText(label));
        return label.Node.Width = label.PreferredWidth;
    }

    private float _CreatePrivateImage(Vector2 pictureSize, float x)
    {
        CreatePiece("Image", x).Add(new Image { Picture = NextPicture() }).Node.Size = pictureSize;
        size.Y = Math.Max(size.Y, pictureSize.Y);
        return pictureSize.X;
    }

    private Node CreatePiece(string name, float x) =>
        new(name, Node) { Layer = Constant.Layer.UILayerName, Pivot = new Vector2(0, 0.5f), AnchoredPosition = new Vector2(x, 0) };
}
