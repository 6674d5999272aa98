using Ravelstrike.Engine.Audio;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>Why play was asked to stop.</summary>
public enum PauseReason { WindowLostFocus, GamepadConnected, GamepadDisconnected }

/// <summary>A request to pause, with the note to show the player.</summary>
public readonly record struct PauseRequest(PauseReason Reason, string Note);

/// <summary>
/// Things outside play ask a running fight to pause through here: the window lost focus, a gamepad
/// was plugged in or pulled out. The pause panel answers <see cref="Requested"/> by opening with
/// the note (<see cref="Last"/>); without a listener the level's interface gets "game_pause", as
/// from its pause button. Where nothing pauses, a fight is held still (time and sound) until the
/// window has its focus again, so a player who clicks away never comes back to a lost fight.
/// </summary>
public sealed class PauseRequests
{
    /// <summary>The pause panel listens here; it shows itself with the request's note.</summary>
    public event Action<PauseRequest>? Requested;

    /// <summary>The last request's note, for a panel that opens after it came.</summary>
    public PauseRequest? Last { get; private set; }

    /// <summary>The note of the request not yet shown, once: a pause the player asked for has none.</summary>
    public string TakeNote()
    {
        string note = Last?.Note ?? "";
        Last = null;
        return note;
    }

    private bool heldStill;
    private float timeScaleBefore = 1f;

    public static PauseRequests Of(World world) => RunWide<PauseRequests>.Of(world);

    /// <summary>Asks the running fight to pause; outside a fight (no input manager in the scene) nothing happens.</summary>
    public void Ask(World world, PauseRequest request)
    {
        world.MakeCurrent();
        if (GameObject.FindObjectOfType<InputManager>() is null) return;
        Last = request;
        world.Log.Info(request.Note);
        if (Requested is { } answer)
        {
            answer(request);
            return;
        }
        if (AskTheLevelInterface()) return;
        if (request.Reason == PauseReason.WindowLostFocus) HoldStill();
    }

    /// <summary>The window has its focus back: a fight held still by <see cref="Ask"/> goes on.</summary>
    public void FocusBack(World world)
    {
        if (!heldStill) return;
        world.MakeCurrent();
        heldStill = false;
        Time.timeScale = timeScaleBefore;
        AudioListener.pause = false;
    }

    /// <summary>The level's interface pauses on "game_pause" (its pause button); true when play stopped.</summary>
    private static bool AskTheLevelInterface()
    {
        GameObject.FindGameObjectWithTag("ingamegui")?.SendMessage("game_pause", SendMessageOptions.DontRequireReceiver);
        return Time.timeScale == 0f;
    }

    private void HoldStill()
    {
        if (heldStill) return;
        heldStill = true;
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        AudioListener.pause = true;
    }
}
