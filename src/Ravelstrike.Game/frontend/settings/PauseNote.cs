using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// A line on the pause panel saying why the game paused by itself ("the game window lost focus",
/// "gamepad disconnected: ..."); empty when the player paused.
/// </summary>
public sealed class PauseNote : MonoBehaviour
{
    public Text? text;

    /// <summary>Adds the line at <paramref name="place"/> in a panel's body.</summary>
    public static PauseNote Add(Transform body, UiPlace place)
    {
        var label = UiKit.Label(body, "", place, TextStyle.Caption, colour: UiPalette.Gold);
        var note = label.gameObject.AddComponent<PauseNote>();
        note.text = label;
        return note;
    }

    protected override void OnEnable()
    {
        if (text.Exists()) text.text = PauseRequests.Of(World).TakeNote();
    }
}
