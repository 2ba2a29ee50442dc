using System.Collections.Concurrent;

namespace Torvane.Engine;

/// <summary>
/// Pictures that the game expects to show before long, the likeliest first. The renderer makes them ready while one of its workers is
/// spare, so that a form's first sight need not wait for them. Get it with <see cref="Stage.Local{T}"/>; any thread may add.
/// </summary>
[SharedAcrossThreads]
public sealed class Foresight
{
    private readonly ConcurrentQueue<Picture> m_Expected = new();

    public bool HasExpected => !m_Expected.IsEmpty;

    public void Expect(Picture picture) => m_Expected.Enqueue(picture);

    public bool TryTake(out Picture picture) => m_Expected.TryDequeue(out picture!);
}
