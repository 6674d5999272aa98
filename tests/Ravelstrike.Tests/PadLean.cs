using Ravelstrike.Engine.Input;

namespace Ravelstrike.Tests;

/// <summary>Tests that work the interface with a pad lean the left stick for one frame, then let it go for one.</summary>
internal static class PadLean
{
    public static void Lean(this InputFeed feed, float x, float y, Action step)
    {
        feed.SetGamepadAxis(GamepadAxis.LeftX, x);
        feed.SetGamepadAxis(GamepadAxis.LeftY, y);
        step();
        feed.SetGamepadAxis(GamepadAxis.LeftX, 0f);
        feed.SetGamepadAxis(GamepadAxis.LeftY, 0f);
        step();
    }
}
