using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// Builds the special moves' buttons (<see cref="SignatureMoves.All"/>): a round gold button each
/// with its short name and its key, in a <see cref="SignatureMoveStrip"/> that shows the owned ones.
/// </summary>
public static class SignatureMoveButtons
{
    /// <summary>The move's short name over the key cap: small enough that six letters fit the button.</summary>
    public const int NameSize = 13;

    /// <summary>Adds the strip under the controls canvas and the bindings that press its buttons.</summary>
    public static (SignatureMoveStrip strip, UIButton[] buttons) Add(Transform canvas, KeyboardGamepadBindings bindings)
    {
        var holder = OnScreenControls.Rect("Special_Moves", canvas, Vector2.UnitX, Vector2.UnitX, Vector2.Zero, Vector2.Zero).gameObject;
        var strip = holder.AddComponent<SignatureMoveStrip>();
        var moves = SignatureMoves.All;
        var buttons = new UIButton[moves.Length];
        for (int i = 0; i < moves.Length; i++)
        {
            buttons[i] = AddButton(holder.transform, moves[i], SignatureMoveStrip.Slot(i));
            bindings.bindings.Add(new KeyBinding { action = moves[i].Control, buttons = [buttons[i]] });
        }
        strip.buttons = buttons.Select(b => b.gameObject).ToArray();
        strip.skills = moves.Select(m => m.Skill).ToArray();
        return (strip, buttons);
    }

    private static UIButton AddButton(Transform holder, SignatureMove move, Vector2 at)
    {
        var rect = OnScreenControls.Rect(move.Control.ToString(), holder, new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(SignatureMoveStrip.Size));
        var image = rect.gameObject.AddComponent<Image>();
        image.sprite = ControlArt.Button(ControlIcon.Special);

        var name = OnScreenControls.Rect("Name", rect.transform, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0f, 9f), new Vector2(SignatureMoveStrip.Size, 18f));
        var text = name.gameObject.AddComponent<Text>();
        text.text = move.Label;
        text.fontSize = NameSize;
        text.fontStyle = FontStyle.Bold;
        text.alignment = TextAlign.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.color = Color.white;
        text.raycastTarget = false;
        OnScreenControls.AddKeyPrompt(rect, move.Control, SignatureMoveStrip.Size);

        var button = rect.gameObject.AddComponent<UIButton>();
        button.actionDown = move.Action;
        var look = rect.gameObject.AddComponent<ControlButtonLook>();
        look.button = button;
        look.image = image;
        image.color = Color.white.WithAlpha(look.restAlpha);
        return button;
    }
}
