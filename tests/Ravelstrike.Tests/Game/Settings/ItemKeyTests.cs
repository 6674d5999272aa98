/*
 * Plays a level with three medic kits in store and follows what a key press does to the kit count
 * before and after Punch is rebound onto the kit's key. The count is read from the stored
 * preference, so it shows whether a kit was really spent.
 */
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Game.Fighter;
using Ravelstrike.Game.Frontend.Settings;
using Ravelstrike.Tests.Game.LevelFlow;

namespace Ravelstrike.Tests.Game.Settings;

public class ItemKeyTests
{
    /// <summary>Punch taken onto the medic kit's key: the kit moves to punch's old key, and M no longer uses one.</summary>
    [Fact]
    public void TheItemKeysAreBindingsSoTakingOneSwapsInsteadOfPlayingBoth()
    {
        using var run = new LevelSceneRun(2, before: () => PlayerPrefs.SetInt(Prefs.Player_Medic, 3));
        run.Step(5);
        run.Press(KeyCode.Return);
        run.Seconds(2.2f);
        var bindings = ControlBindings.Of(run.World);
        int Kits() => PlayerPrefs.GetInt(Prefs.Player_Medic);

        run.Press(KeyCode.M);
        Assert.Equal(2, Kits());
        var change = bindings.Rebind(BindingDevice.Keyboard, ControlAction.Punch, KeyCode.M)!.Value;
        run.Press(KeyCode.M);
        // M now belongs to Punch, so the count stays at 2; J, given up by Punch, spends the next
        // kit.
        Assert.Equal(2, Kits());
        run.Press(KeyCode.J);
        Assert.Equal(1, Kits());

        Assert.Equal("M was on Medic kit: Medic kit now uses J", change.Note);
        var label = GameObject.FindObjectsOfType<PromptLabel>().Single(p => p.action == ControlAction.MedicKit).text!;
        Assert.Equal("J", label.text);
        Assert.True(label.enabled);
    }
}
