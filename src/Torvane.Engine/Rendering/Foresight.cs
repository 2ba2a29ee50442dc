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
    private readonly ConcurrentQueue<Picture> m_Soon = new();

    public bool HasExpected => !m_Expected.IsEmpty || !m_Soon.IsEmpty;

    public void Expect(Picture picture) => m_Expected.Enqueue(picture);

    /// <summary>
    /// A picture that the game is about to show, within a second or two, outside any form that would be kept back for it: it is made
    /// before all that is merely expected, and even where the pages leave no room for those.
    /// </summary>
    public void ExpectSoon(Picture picture) => m_Soon.Enqueue(picture);

    public bool TryTakeSoon(out Picture picture) => m_Soon.TryDequeue(out picture!);

    public bool TryTake(out Picture picture) => m_Expected.TryDequeue(out picture!);
}
