namespace Torvane.Framework;

/// <summary>Sounds that are muted and turned down together, and that share a number of voices.</summary>
public sealed class SoundGroup(string name, int voices)
{
    public string Name { get; } = name;

    public int Voices { get; } = voices;

    public bool Muted { get; set; }

    public float Volume { get; set => field = Math.Clamp(value, 0, 1); } = 1;
}
