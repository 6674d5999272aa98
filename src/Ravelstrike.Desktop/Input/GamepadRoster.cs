using Ravelstrike.Game.Frontend.Settings;

namespace Ravelstrike.Desktop.Input;

/// <summary>
/// Which of the connected gamepads plays: the one connected first, kept while it stays. When it
/// goes, the longest-connected other pad takes over. A change of the pad that plays (the first one
/// plugged in, the playing one pulled out) is told as a pause request with a note, so a fight
/// never goes on without the player's hands on it. Pads already there at start are no news.
/// </summary>
internal sealed class GamepadRoster
{
    public const int Slots = 4;

    private readonly long[] since = new long[Slots];
    private long tick;
    private bool started;

    /// <summary>The pad that plays, or -1 with none connected.</summary>
    public int Playing { get; private set; } = -1;

    /// <summary>Takes this frame's connected pads; returns a request when the playing pad changed mid-run.</summary>
    public PauseRequest? Update(ReadOnlySpan<bool> connected)
    {
        tick++;
        for (int i = 0; i < Slots; i++)
        {
            bool now = i < connected.Length && connected[i];
            if (now && since[i] == 0) since[i] = tick;
            else if (!now) since[i] = 0;
        }
        int before = Playing;
        Playing = Longest();
        bool news = started && Playing != before;
        started = true;
        if (!news) return null;
        if (before < 0) return new PauseRequest(PauseReason.GamepadConnected, "Gamepad connected: it plays now");
        return Playing < 0
            ? new PauseRequest(PauseReason.GamepadDisconnected, "Gamepad disconnected: plug it back in, or play on with the keyboard")
            : new PauseRequest(PauseReason.GamepadDisconnected, "Gamepad disconnected: the other gamepad plays now");
    }

    private int Longest()
    {
        // The playing pad stays while connected, even if an older slot number comes back.
        if (Playing >= 0 && since[Playing] != 0) return Playing;
        int best = -1;
        for (int i = 0; i < Slots; i++)
            if (since[i] != 0 && (best < 0 || since[i] < since[best])) best = i;
        return best;
    }
}
