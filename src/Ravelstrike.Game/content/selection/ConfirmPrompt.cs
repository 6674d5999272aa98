/*
 * Wraps a kit prompt into a reusable question that starts hidden. Ask fills in the texts, stores
 * the action and shows the prompt; Confirm or Cancel then closes it and drops the action, so one
 * instance serves many questions in turn.
 */
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>A yes-or-cancel question over a screen: a title, a message, and what yes does.</summary>
public sealed class ConfirmPrompt
{
    private readonly KitPanel prompt;
    private readonly Text message;
    private readonly Text yesLabel;
    /// <summary>
    /// Set only while a question is pending; a second Ask replaces it.
    /// </summary>
    private Action? onYes;

    public ConfirmPrompt(Transform parent, string name)
    {
        prompt = UiKit.Prompt(parent, name, new Vector2(620f, 320f), "", Cancel);
        var b = prompt.Body.transform;
        message = UiKit.Label(b, "", UiPlace.At(0f, 30f, 560f, 120f), TextStyle.Body);
        var yes = UiKit.Button(b, "Yes", UiPlace.Row(0, 2, 240f, 58f, 20f, 0f, -96f), Confirm, ButtonStyle.Primary, UiIcon.Check);
        yesLabel = yes.GetComponentInChildren<Text>()!;
        UiKit.Localize(UiKit.Button(b, "Cancel", UiPlace.Row(1, 2, 240f, 58f, 20f, 0f, -96f), Cancel, ButtonStyle.Secondary, UiIcon.Back));
        prompt.Scope!.firstSelected = yes.gameObject;
        prompt.Hide();
    }

    public GameObject Root => prompt.Root;

    public bool IsOpen => prompt.Root.activeSelf;

    /// <summary>Asks; <paramref name="yes"/> runs when the player confirms.</summary>
    public void Ask(string title, string text, string yesText, Action yes)
    {
        prompt.Title!.text = title;
        message.text = text;
        yesLabel.text = yesText;
        onYes = yes;
        InterfaceSound.Send(InterfaceSound.Click);
        prompt.Show();
    }

    public void Confirm()
    {
        prompt.Hide();
        // Taken and cleared before it runs, so an action that calls Ask again keeps its new
        // question open and its new action stored. A repeated Confirm finds null and does nothing.
        var run = onYes;
        onYes = null;
        run?.Invoke();
    }

    private void Cancel()
    {
        InterfaceSound.Send(InterfaceSound.Back);
        onYes = null;
        prompt.Hide();
    }
}
