using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Frontend.Settings;

/// <summary>
/// The first start's question: how hard the fight should be. Shown once, until a difficulty is
/// chosen (here or in the options); Escape or pad B keeps normal, which then counts as chosen.
/// </summary>
public sealed class DifficultyPrompt : MonoBehaviour
{
    public KitPanel? panel;
    public Action? onChosen;

    /// <summary>Builds the prompt under <paramref name="canvas"/>, shown only when no difficulty was chosen yet.</summary>
    public static DifficultyPrompt Build(Transform canvas)
    {
        DifficultyPrompt? self = null;
        var kit = UiKit.Prompt(canvas, "DifficultyPrompt", new Vector2(640f, 330f), "How hard a fight?", () => self!.Choose(Difficulty.Normal));
        self = kit.Root.AddComponent<DifficultyPrompt>();
        self.panel = kit;
        var b = kit.Body.transform;
        UiKit.Label(b, "You can change it at any time in the options.", UiPlace.At(0f, 50f, 560f, 30f), TextStyle.Caption);
        string[] names = ["Easy", "Normal", "Hard"];
        Button? normal = null;
        for (int i = 0; i < names.Length; i++)
        {
            var d = (Difficulty)i;
            var button = UiKit.Button(b, names[i], UiPlace.Row(i, 3, 170f, 56f, 16f, 0f, -30f), () => self.Choose(d),
                d == Difficulty.Normal ? ButtonStyle.Primary : ButtonStyle.Secondary);
            if (d == Difficulty.Normal) normal = button;
        }
        kit.Scope!.firstSelected = normal!.gameObject;
        UiKit.Label(b, "Easy: softer blows, fewer attackers at once. Hard: the reverse.", UiPlace.At(0f, -100f, 560f, 28f), TextStyle.Caption);
        if (DifficultySetting.Chosen(SettingsStore.Of(World.Running))) kit.Hide();
        return self;
    }

    public bool IsOpen => panel is not null && panel.Root.activeSelf;

    public void Choose(Difficulty d)
    {
        DifficultySetting.Set(SettingsStore.Of(World), d);
        panel?.Hide();
        onChosen?.Invoke();
    }
}
