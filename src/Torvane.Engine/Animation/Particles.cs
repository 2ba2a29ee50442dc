using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>
/// Throws small pictures from random points of the node's rectangle. Lengths are design pixels, in the world too; a pair of numbers
/// is a range to choose from.
/// </summary>
public sealed class Particles : Graphic
{
    private readonly List<Particle> m_Particles = [];
    private Random m_Random = new(1);
    private float m_Owed;

    public Picture[] Pictures { get; set; } = [];

    /// <summary>Each particle takes one of these tints.</summary>
    public Color[] Colors { get; set; } = [Color.White];

    public bool AutoPlay { get; set; } = true;

    /// <summary>How many are thrown at the start.</summary>
    public int Burst { get; set; }

    /// <summary>How many are thrown each second.</summary>
    public float Rate { get; set; }

    /// <summary>How long <see cref="Rate"/> applies; 0 means for ever.</summary>
    public float Duration { get; set; }

    public int MaxCount { get; set; } = 200;
    public Vector2 Life { get; set; } = new(0.6f, 1);
    public Vector2 Speed { get; set; } = new(200, 400);

    /// <summary>Degrees counter-clockwise from the right.</summary>
    public Vector2 Direction { get; set; } = new(0, 360);

    public Vector2 Diameter { get; set; } = new(30, 50);

    /// <summary>Degrees a second.</summary>
    public Vector2 Spin { get; set; }

    public float Gravity { get; set; }

    /// <summary>The share of speed lost each second, roughly.</summary>
    public float Drag { get; set; }

    /// <summary>The scale over a life that runs from 0 to 1.</summary>
    public Curve Grow { get; set; } = Curve.Parse("0: 1");

    /// <summary>The opacity over a life that runs from 0 to 1.</summary>
    public Curve Fade { get; set; } = Curve.Parse("0.6: 1; 1: 0");

    /// <summary>Leaves the particles behind when the node moves.</summary>
    public bool Trail { get; set; }

    public bool IsEmitting { get; private set; }
    public int Count => m_Particles.Count;

    /// <summary>Seconds since <see cref="Play"/>.</summary>
    public float PlayTime { get; private set; }

    public void Play()
    {
        (IsEmitting, PlayTime, m_Owed) = (true, 0, 0);
        Emit(Burst);
    }

    /// <summary>Throws no more; those in the air live on.</summary>
    public void Stop() => IsEmitting = false;

    public void Clear() => m_Particles.Clear();

    /// <summary>Starts again and runs ahead to a time; the same time always gives the same picture.</summary>
    public void Seek(float seconds)
    {
        m_Random = new Random(1);
        Clear();
        Play();
        while (PlayTime < seconds) Advance(Time.FrameLength);
    }

    protected override void OnEnable()
    {
        if (AutoPlay) Play();
    }

    protected override void OnDeactivate()
    {
        Stop();
        Clear();
    }

    protected override void OnAnimate() => Advance(Stage.Frames.Delta);

    protected internal override void Draw(Painter painter)
    {
        var toLocal = Matrix3x2.Identity;
        if (Trail) Matrix3x2.Invert(PixelsToWorld, out toLocal);
        foreach (var particle in m_Particles)
        {
            var share = particle.Age / particle.Life;
            var zoom = particle.Diameter / particle.Picture.Size.X;
            var half = particle.Picture.Size * zoom * Grow.Evaluate(share) / 2;
            var center = Vector2.Transform(particle.Position, toLocal);
            var right = Maths.Direction(particle.Angle + particle.Spin * particle.Age);
            var (across, up) = (right * half.X, new Vector2(-right.Y, right.X) * half.Y);
            painter.Shape(
                particle.Picture,
                [center - across + up, center + across + up, center + across - up, center - across - up],
                [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY],
                Diameter.Y / particle.Picture.Size.X,
                Color * particle.Tint.WithAlpha(particle.Tint.A * Fade.Evaluate(share)));
        }
    }

    /// <summary>From this node's pixels to the world's pixels, where trailing particles live.</summary>
    private Matrix3x2 PixelsToWorld =>
        Matrix3x2.CreateScale(1 / PixelsPerUnit) * Maths.Flatten(Node.WorldMatrix) * Matrix3x2.CreateScale(Screen.PixelsPerUnit);

    private void Advance(float seconds)
    {
        foreach (ref var particle in CollectionsMarshal.AsSpan(m_Particles))
        {
            particle.Age += seconds;
            particle.Velocity = particle.Velocity * MathF.Exp(-Drag * seconds) - new Vector2(0, Gravity * seconds);
            particle.Position += particle.Velocity * seconds;
        }
        m_Particles.RemoveAll(static particle => particle.Age >= particle.Life);

        PlayTime += seconds;
        if (Rate <= 0 || (Duration > 0 && PlayTime > Duration)) Stop();
        if (!IsEmitting) return;
        m_Owed += Rate * seconds;
        Emit((int)m_Owed);
        m_Owed %= 1;
    }

    private void Emit(int count)
    {
        for (; count > 0 && m_Particles.Count < MaxCount && Pictures.Length > 0; count--)
        {
            var toHome = Trail ? PixelsToWorld : Matrix3x2.Identity;
            var origin = PixelRect.Min + PixelRect.Size * new Vector2(m_Random.NextSingle(), m_Random.NextSingle());
            m_Particles.Add(new Particle
            {
                Picture = Pictures[m_Random.Next(Pictures.Length)],
                Tint = Colors[m_Random.Next(Colors.Length)],
                Position = Vector2.Transform(origin, toHome),
                Velocity = Vector2.TransformNormal(Maths.Direction(Choose(Direction)) * Choose(Speed), toHome),
                Life = Choose(Life),
                Diameter = Choose(Diameter),
                Spin = Choose(Spin),
                Angle = Spin == Vector2.Zero ? 0 : m_Random.Next(360),
            });
        }
    }

    private float Choose(Vector2 range) => float.Lerp(range.X, range.Y, m_Random.NextSingle());

    private struct Particle
    {
        public Picture Picture;
        public Color Tint;
        public Vector2 Position, Velocity;
        public float Age, Life, Diameter, Angle, Spin;
    }
}
