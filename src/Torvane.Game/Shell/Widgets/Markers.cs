namespace Torvane;

// Behaviours that do nothing but mark an object or carry a value for its owner.

public sealed class Peltro2Mark : Behaviour;

public sealed class CarResetItem : Behaviour
{
    public int index;
}

public sealed class CircleLoading : Behaviour
{
    public Image? imgLoading;
}

public sealed class PopTipSprite : Behaviour
{
    public Picture[] m_sp = [];
}
