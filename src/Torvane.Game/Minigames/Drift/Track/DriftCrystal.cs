using Torvane;

namespace Drift;

/// <summary>A crystal that bursts when the player's car drives through it. It is worth nothing but the sight.</summary>
public sealed class DriftCrystal : Behaviour, ITriggerEnterHandler
{
    private const float EffectSeconds = 2;

    [Bind] public Template effect = null!;

    public void OnTriggerEntered(Collider other)
    {
        if (other.Node.Tag != DriftUtils.Tag.GAME_CONTROLLER) return;
        Node.GetBelow<MeshView>()?.Enabled = false;
        Node.Get<Animator>()?.Enabled = false;
        effect.Instantiate(Node);
        this.ExecuteLater(Node.Destroy, EffectSeconds);
    }
}
