using System.Runtime.InteropServices;

namespace Torvane.Engine;

/// <summary>Everything that a stage shows in one frame, back to front. Keep one and refill it; that allocates nothing.</summary>
public sealed class DrawList
{
    private readonly Collector m_Collector = new();
    private readonly List<Quad> m_Sorted = [];

    public ReadOnlySpan<Quad> Quads => CollectionsMarshal.AsSpan(m_Sorted);

    /// <summary>What is not drawn, since it lies out of sight, but keeps its picture (<see cref="Graphic.KeepsPicture"/>), in no order.</summary>
    public ReadOnlySpan<Quad> OutOfSight => CollectionsMarshal.AsSpan(m_Collector.OutOfSight);

    /// <summary>What lies behind the quads. Those that it would cover are left out.</summary>
    public SpaceView Space { get; } = new();

    public void Fill(Stage stage)
    {
        stage.Enter();
        m_Sorted.Clear();
        Space.Fill(stage.Space);
        m_Collector.Collect(stage, Space.Camera, m_Sorted);
    }

    private readonly record struct Run(SortKey Key, int Start, int Count) : IComparable<Run>
    {
        public int CompareTo(Run other) => Key == other.Key ? Start - other.Start : Key.CompareTo(other.Key);
    }

    private sealed class Collector : SceneWalker
    {
        private readonly Painter m_Painter = new();
        private readonly List<Run> m_Runs = [];
        private SortKey m_Hindmost;

        public List<Quad> OutOfSight => m_Painter.OutOfSight;

        public void Collect(Stage stage, PerspectiveCamera? camera, List<Quad> sorted)
        {
            m_Hindmost = camera == null ? default : new SortKey(DrawPass.Interface, Layer: 0, camera.SortingOrder, Z: 0, Unit: 0);
            m_Painter.Quads.Clear();
            m_Painter.OutOfSight.Clear();
            m_Runs.Clear();
            Walk(stage);
            m_Runs.Sort();
            var quads = CollectionsMarshal.AsSpan(m_Painter.Quads);
            foreach (var run in m_Runs) sorted.AddRange(quads.Slice(run.Start, run.Count));
        }

        protected override bool Skips(Node node) => node.Alpha <= 0;

        protected override void Visit(Widget widget, in Surroundings around)
        {
            if (widget is not Graphic { Color.A: > 0 } graphic || around.Clip.IsEmpty || around.Key.CompareTo(m_Hindmost) < 0) return;
            var start = m_Painter.Quads.Count;
            m_Painter.Paint(graphic, in around);
            var count = m_Painter.Quads.Count - start;
            if (count == 0) return;

            if (m_Runs.Count > 0 && m_Runs[^1].Key == around.Key) m_Runs[^1] = m_Runs[^1] with { Count = m_Runs[^1].Count + count };
            else m_Runs.Add(new Run(around.Key, start, count));
        }
    }
}
