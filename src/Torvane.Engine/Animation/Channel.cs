namespace Torvane.Engine;

/// <summary>A track's way into its property, with the value that the property had before any clip touched it.</summary>
internal sealed class Channel
{
    private readonly Action<Vector4> m_Set;
    private readonly Vector4 m_Resting;

    private Channel(Vector4 resting, Action<Vector4> set) => (m_Resting, m_Set) = (resting, set);

    private Channel(float resting, Action<float> set) : this(new Vector4(resting), value => set(value.X))
    {
    }

    /// <exception cref="FormatException">The node or the property does not exist.</exception>
    public static Channel Open(Node owner, Track track)
    {
        var node = owner.Search(track.Node) ?? throw new FormatException($"A track names the unknown node '{track.Node}'.");
        var (place, scale) = (node.AnchoredPosition, node.LocalScale);
        return track.Property switch
        {
            "x" => new(place.X, x => node.AnchoredPosition = node.AnchoredPosition with { X = x }),
            "y" => new(place.Y, y => node.AnchoredPosition = node.AnchoredPosition with { Y = y }),
            "at" => new(new Vector4(place, 0, 0), value => node.AnchoredPosition = value.AsVector2()),
            "scale" => new(new Vector4(scale, 0), value => node.LocalScale = new Vector3(value.X, value.Y, 1)),
            "scaleX" => new(scale.X, x => node.LocalScale = node.LocalScale with { X = x }),
            "scaleY" => new(scale.Y, y => node.LocalScale = node.LocalScale with { Y = y }),
            "angle" => new(node.Angle, angle => node.Angle = angle),
            "position" => new(new Vector4(node.LocalPosition, 0), value => node.LocalPosition = value.AsVector3()),
            "euler" => OpenRotation(node),
            "alpha" => new(node.Alpha, alpha => node.Alpha = alpha),
            "width" => new(node.Width, width => node.Width = width),
            "height" => new(node.Height, height => node.Height = height),
            "active" => new(node.Active ? 1 : 0, active => node.Active = active >= 1),
            "color" when node.Get<Graphic>() is { } graphic =>
                new(graphic.Color.ToVector(), value => graphic.Color = Color.FromVector(value)),
            _ => OpenMember(node, track.Property),
        };
    }

    public void Write(Vector4 value) => m_Set(value);

    public void Rest() => m_Set(m_Resting);

    // The keys turn the node from how it stood, so no turn at all is its resting value.
    private static Channel OpenRotation(Node node)
    {
        var resting = node.LocalRotation;
        return new Channel(Vector4.Zero, degrees => node.LocalRotation = resting * Maths.Euler(degrees.AsVector3()));
    }

    private static Channel OpenMember(Node node, string name)
    {
        foreach (var behaviour in node.Behaviours)
        {
            if (Member.Find(behaviour.GetType(), name) is not { Type.IsPrimitive: true } member) continue;
            var resting = Convert.ToSingle(member.Get(behaviour));

            // A clip writes every frame, mostly the value of the frame before: that one is not boxed again.
            var (last, boxed) = (float.NaN, (object?)null);
            return new Channel(resting, value =>
            {
                if (boxed == null || !value.Equals(last)) (last, boxed) = (value, Convert.ChangeType(value, member.Type));
                member.Set(behaviour, boxed);
            });
        }
        throw new FormatException($"'{node.Name}' has no property '{name}' to animate.");
    }
}
