using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Ui;

/// <summary>Interface sounds go as named messages to the main camera (its <c>playFX</c>); without a camera they are skipped.</summary>
public static class InterfaceSound
{
    public const string Click = "Click";
    public const string Back = "back_press";
    public const string Locked = "LockedClick";
    public const string Buy = "buy_press";

    public static void Send(string message) =>
        Camera.main?.gameObject.SendMessage(message, SendMessageOptions.DontRequireReceiver);
}
