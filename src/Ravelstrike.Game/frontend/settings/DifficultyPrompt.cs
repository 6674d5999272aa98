using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The first start's question, asked once right after the language: how hard the fight should be.
/// Escape or pad B keeps normal, which then counts as chosen; the options can change it later.
/// </summary>
public sealed class DifficultyPrompt : MonoBehaviour
{
    public KitPanel? panel;
    /// <summary>The button a player who just wants to fight presses (and the autoplay bot does).</summary>
    public Button? normal;
    public Action? onChosen;

    /// <summary>Builds the prompt, hidden, under <paramref name="canvas"/>.</summary>
    public static DifficultyPrompt Build(Transform canvas)
    {
        DifficultyPrompt? self = null;
        var kit = UiKit.Prompt(canvas, "DifficultyPrompt", new Vector2(640f, 330f), "How hard a fight?", () => self!.Choose(Difficulty.Normal));
        self = kit.Root.AddComponent<DifficultyPrompt>();
        self.panel = kit;
        var b = kit.Body.transform;
        UiKit.Label(b, "You can change it at any time in the options.", UiPlace.At(0f, 50f, 560f, 30f), TextStyle.Caption);
        string[] names = ["Easy", "Normal", "Hard"];
        for (int i = 0; i < names.Length; i++)
        {
            var d = (Difficulty)i;
            var button = UiKit.Button(b, names[i], UiPlace.Row(i, 3, 170f, 56f, 16f, 0f, -30f), () => self.Choose(d),
                d == Difficulty.Normal ? ButtonStyle.Primary : ButtonStyle.Secondary);
            if (d == Difficulty.Normal) self.normal = button;
        }
        kit.Scope!.firstSelected = self.normal!.gameObject;
        UiKit.Label(b, "Easy: softer blows, fewer attackers at once. Hard: the reverse.", UiPlace.At(0f, -100f, 560f, 28f), TextStyle.Caption);
        kit.Hide();
        return self;
    }

    public bool IsOpen => panel is not null && panel.Root.activeSelf;

    /// <summary>Asks, unless a difficulty was already chosen.</summary>
    public void Ask()
    {
        if (!DifficultySetting.Chosen(SettingsStore.Of(World))) panel?.Show();
    }

    public void Choose(Difficulty d)
    {
        InterfaceSound.Send(InterfaceSound.Click);
        DifficultySetting.Set(SettingsStore.Of(World), d);
        panel?.Hide();
        onChosen?.Invoke();
    }
}
