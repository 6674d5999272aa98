using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Game.Content.Controls;

/// <summary>
/// The special moves' buttons in a narrow block on the right edge above the jump button: each time
/// the strip is shown, only the moves whose skill is owned are, packed from the bottom right corner
/// upward in rows of <see cref="Columns"/>, so a player with two moves sees two buttons over jump.
/// Small and three wide, all fourteen stay right of the street where the fight is and under the
/// knockout count.
/// </summary>
public sealed class SignatureMoveStrip : MonoBehaviour
{
    public const int Columns = 3;
    public const float Size = 52f, Step = 56f;
    /// <summary>The lowest row's centre, from the bottom right corner: just above the jump button.</summary>
    public static readonly Vector2 FirstSlot = new(-32f, 258f);

    /// <summary>The buttons in strip order, with the skill each needs (0: always shown).</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();
    public int[] skills = Array.Empty<int>();

    protected override void OnEnable() => ShowOwned();

    /// <summary>Shows the owned moves' buttons in order and hides the rest.</summary>
    public void ShowOwned()
    {
        int slot = 0;
        for (int i = 0; i < buttons.Length; i++)
        {
            bool owned = skills[i] == 0 || SkillOwnership.IsOwned(skills[i]);
            buttons[i].SetActive(owned);
            if (!owned) continue;
            RectTransform.Of(buttons[i]).anchoredPosition = Slot(slot++);
        }
    }

    /// <summary>Where the <paramref name="slot"/>-th shown button sits.</summary>
    public static Vector2 Slot(int slot) => FirstSlot + new Vector2(-(slot % Columns) * Step, slot / Columns * Step);
}
