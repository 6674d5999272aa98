/*
 * Checks which signature move buttons show for the skills a player owns and which keys then play
 * those moves, by reading the actions a controls fixture records. The first test grants skills,
 * toggles the strip and taps keys; the second compares the move table with the skill table.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Economy;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Progression;

namespace Ravelstrike.Tests.Game.Fighter;

public class SignatureMoveButtonTests
{
    [Fact]
    public void OnlyOwnedSignatureMovesShowTheirButtonsAndOnlyTheirKeysPlayThem()
    {
        using var f = new ControlsFixture();
        var strip = f.Controls.Canvas.GetComponentInChildren<SignatureMoveStrip>(true)!;
        SkillOwnership.Grant(9);
        SkillOwnership.Grant(11);
        // The grants come after the strip exists, so it is switched off and on to lay out its
        // buttons for the new ownership.
        strip.gameObject.SetActive(false);
        strip.gameObject.SetActive(true);

        var shown = strip.buttons.Where(b => b.activeSelf).Select(b => b.GetComponent<UIButton>()!.actionDown).ToArray();
        Assert.Equal(new[] { "GRABCOMBO", "MAGICKICK", "runkick" }, shown);
        // Packed from the first slot on, whatever their place in the list.
        Assert.Equal(SignatureMoveStrip.Slot(1), RectTransform.Of(strip.buttons[2]).anchoredPosition);

        f.Clear();
        f.Key(KeyCode.G, true);
        f.Key(KeyCode.G, false);
        f.Key(KeyCode.V, true);
        f.Key(KeyCode.V, false);
        Assert.Contains("GRABCOMBO:PRESS", f.Actions);
        // The prefix differs from GRABCOMBO in case, so the press of G does not match it.
        Assert.DoesNotContain(f.Actions, a => a.StartsWith("GrabCombo:"));
    }

    [Fact]
    public void EverySignatureMoveSkillIsSoldOnTheSkillScreenUnderItsOwnName()
    {
        foreach (var move in SignatureMoves.All.Where(m => m.Skill > 0))
            Assert.Equal(move.Name, EconomyTable.Skills[move.Skill].name);
        Assert.Equal(SignatureMoves.All.Length, SignatureMoves.All.Select(m => m.Control).Distinct().Count());
    }
}
