namespace Drift;

/// <summary>An interface that is no form: it comes and goes with its scene.</summary>
public sealed class SceneScreen : Behaviour
{
    [Bind] private Template m_Layout = null!;

    private Node? m_Screen;

    protected override void OnCreate() => m_Screen = m_Layout.Instantiate(Stage.UiRoot);

    protected override void OnDestroy() => m_Screen?.DestroyNow();
}
