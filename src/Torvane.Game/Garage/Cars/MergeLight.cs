namespace Torvane;

/// <summary>The flash and the stars in which a car's next level appears. A car's template may do without them.</summary>
internal static class MergeLight
{
    private const string Child = "SynthesizeItem";

    public static void Start(Node car)
    {
        if (car.Find(Child) is not { } light) return;
        light.Active = true;
        light.Require<Animator>().SetBool("playAgain", true);
        foreach (var particles in light.GetAllBelow<Particles>()) particles.Play();
    }

    public static void End(Node car) => car.Find(Child)?.Require<Animator>().SetBool("playAgain", false);

    public static void Hide(Node car) => car.Find(Child)?.Active = false;
}
