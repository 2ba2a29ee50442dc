namespace Torvane;

/// <summary>Switches an image between grey and its colours.</summary>
public sealed class GreyShader : Behaviour
{
    /// <summary>The image's object; by default this one.</summary>
    public Node? imageGo;

    public Material imageGrey = Material.Grey;

    public bool isGrey { get; private set; }

    public void SetGrey() => Apply(grey: true);

    public void SetNormal() => Apply(grey: false);

    private void Apply(bool grey)
    {
        isGrey = grey;
        (imageGo ?? Node).Require<Image>().Material = grey ? imageGrey : Material.Normal;
    }
}
