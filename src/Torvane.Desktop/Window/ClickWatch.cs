using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>
/// Notices a click that began and ended between two polls, as a tap on a touchpad does. The window library only keeps each button's
/// last state, but every press or release also resets its gesture; so a gesture that no mouse can make is planted before each poll.
/// </summary>
internal static class ClickWatch
{
    private const uint SetGestureEvent = 17;
    private const Gesture Planted = Gesture.PinchOut;

    /// <summary>Polls the window's events. Returns whether any mouse button went down or up.</summary>
    public static unsafe bool Poll()
    {
        var plant = new AutomationEvent { Type = SetGestureEvent };
        plant.Params[0] = (int)Planted;
        Raylib.PlayAutomationEvent(plant);
        var isPlanted = Raylib.GetGestureDetected() == Planted;
        Raylib.PollInputEvents();
        return isPlanted && Raylib.GetGestureDetected() != Planted;
    }
}
