namespace Torvane;

/// <summary>The slot machine's art.</summary>
public sealed class SlotBinding : Behaviour
{
    /// <summary>The faces, in the order of <see cref="SlotResult"/>.</summary>
    [Bind] public Picture[] m_Sprite = [];

    // The spin button: idle, pressed while the machine is busy, pressed, and during automatic spinning.
    [Bind] public Picture m_Normal = null!;
    [Bind] public Picture m_Down = null!;
    [Bind] public Picture m_Pressed = null!;
    [Bind] public Picture m_Stop = null!;

    [Bind] public Picture m_Jackpot_Grey = null!;

    /// <summary>The gold buff's icon: for permanent buffs alone, and while a temporary one runs.</summary>
    [Bind] public Picture[] m_buff_icons = [];

    public Material m_Blur = Material.Blur;

    /// <summary>Where a face is in <see cref="m_Sprite"/>.</summary>
    public static int IndexOf(SlotResult face) => (int)face - 1;
}
