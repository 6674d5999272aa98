/*
 * Checks the timers behind the power buttons by stepping a world frame by frame and reading the
 * images and texts the player sees. One test follows a cooldown cover together with its seconds
 * text, another the recharge of a thrown power, and both set Time.timeScale to zero midway to
 * prove that a pause holds them. The last test feeds numbers straight to PowerGate.FarEnough,
 * where a null area or start sets no limit.
 */
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Level;
using Ravelstrike.Game.Powers;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Tests.Game.Powers;

public class PowerTimerTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Advances the world by whole frames. Rounding matters because the float division can land
    /// just under a whole number, and a bare cast would then drop a frame; 3 seconds gives 180
    /// steps.
    /// </summary>
    private static void Seconds(World world, float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++) world.Step(Frame);
    }

    /// <summary>
    /// Each row pairs the move with its cooldown in seconds: 7 for the hurricane, 12 for the sword.
    /// </summary>
    public static TheoryData<bool, float> Covers => new() { { false, 7f }, { true, 12f } };

    /// <summary>
    /// The cover drains and the seconds count down on game time: a pause holds both, and at the end
    /// of the cooldown the text empties as the cover hides and lets touches through again.
    /// </summary>
    [Theory, MemberData(nameof(Covers))]
    public void A_cooldown_cover_and_its_seconds_run_on_game_time_and_end_together(bool sword, float length)
    {
        using var world = new World();
        var (gui, cover, seconds) = world.Build(() =>
        {
            var gui = new GameObject("ingamegui") { tag = "ingamegui" }.AddComponent<IngameGui>();
            var cover = new GameObject("cover").AddComponent<Image>();
            cover.fillAmount = 0f;
            // Neither the gui nor the counter is handed a reference to the other here; the two
            // objects only carry tags. Keep each tag paired with its countdown type and its cover
            // field.
            var counter = new GameObject("seconds") { tag = sword ? "Time_Controller_sword" : "Time_Controller" };
            var text = counter.AddComponent<Text>();
            SecondsCountdown countdown = sword ? counter.AddComponent<TimeControllerSwordAttack>() : counter.AddComponent<time_controller_for_freez>();
            countdown.Hurricane_Time = text;
            if (sword) gui.Sword_Refresh_Content = cover;
            else gui.Hurricane_Refresh_Content = cover;
            return (gui, cover, text);
        });
        // One frame runs before any refresh, so the idle state is checked first: an invisible
        // cover that lets touches through.
        world.Step(Frame);
        Assert.Equal(0f, cover.color.a);
        Assert.False(cover.raycastTarget);

        if (sword) gui.Refresh_Sword();
        else gui.Refresh_Hurricane();
        Assert.Equal(length.ToString(System.Globalization.CultureInfo.InvariantCulture), seconds.text);
        Assert.True(cover.raycastTarget);
        Assert.Equal(0.5f, cover.color.a);

        Seconds(world, 3f);
        float fill = cover.fillAmount;
        // After 3 seconds the fill is about 0.571 for the hurricane (1 - 3/7) and 0.75 for the
        // sword (1 - 3/12). The tolerance allows a few frames of drift.
        Assert.Equal(1f - 3f / length, fill, 0.01f);
        Assert.Equal((length - 3f).ToString(System.Globalization.CultureInfo.InvariantCulture), seconds.text);
        Time.timeScale = 0f;
        // The pause is longer than the 4 seconds the hurricane has left, so a timer that ignored
        // the time scale would run out here.
        Seconds(world, 5f);
        Assert.Equal(fill, cover.fillAmount);
        Assert.Equal((length - 3f).ToString(System.Globalization.CultureInfo.InvariantCulture), seconds.text);
        Time.timeScale = 1f;

        // Stops with 0.6 seconds to go. The text still reads "1" and the cover still blocks
        // touches, so the seconds left are rounded up, not down.
        Seconds(world, length - 3f - 0.6f);
        Assert.Equal("1", seconds.text);
        Assert.True(cover.raycastTarget);
        // The two extra frames carry the clock safely past the end in spite of float error.
        Seconds(world, 0.6f + 2 * Frame);
        Assert.Equal("", seconds.text);
        Assert.Equal(0f, cover.fillAmount);
        Assert.Equal(0f, cover.color.a);
        Assert.False(cover.raycastTarget);
    }

    /// <summary>The recharge caption counts whole seconds from 0 to 9, then reads "Throw" with a full gauge; a pause holds it.</summary>
    [Fact]
    public void A_power_recharges_over_ten_seconds_of_play_counting_the_seconds_gone()
    {
        using var world = new World();
        var (power, gauge, caption) = world.Build(() =>
        {
            var button = new GameObject("thunder");
            var power = button.AddComponent<ExtraPowerController1>();
            power.FillImage = new GameObject("gauge").AddComponent<Image>();
            power._TextSec = new GameObject("caption").AddComponent<Text>();
            return (power, power.FillImage, power._TextSec);
        });
        world.Step(Frame);
        Assert.Equal(RechargingPower.Ready, caption.text);

        power.StartPower();
        Assert.True(power.Recharging);
        Assert.Equal("0", caption.text);
        Seconds(world, 0.95f);
        Assert.Equal("0", caption.text);
        // Brings the total to 5 of 10 seconds, hence the half-full gauge.
        Seconds(world, 4.05f);
        Assert.Equal(0.5f, gauge.fillAmount, 0.02f);
        Time.timeScale = 0f;
        // Three times the whole recharge passes in paused frames without finishing it.
        Seconds(world, 30f);
        Assert.True(power.Recharging);
        Time.timeScale = 1f;
        // Play time is now 9.5 seconds, which shows as "9" because this caption rounds down. The
        // 0.55 seconds that follow take it to 10.05 and over the end.
        Seconds(world, 4.5f);
        Assert.Equal("9", caption.text);
        Seconds(world, 0.55f);
        Assert.Equal(RechargingPower.Ready, caption.text);
        Assert.False(power.Recharging);
        Assert.Equal(1f, gauge.fillAmount);
    }

    /// <summary>The gates' distance rule: more than 5 along the street from the wave area's wall and more than 6 from the start.</summary>
    [Theory]
    [InlineData(0f, -25f, 13f, true)]
    [InlineData(-20f, -25f, 13f, false)]
    [InlineData(-19.9f, -25f, 13f, true)]
    [InlineData(-30.5f, -25f, 13f, true)]
    [InlineData(7f, -25f, 13f, false)]
    [InlineData(6.9f, -25f, 13f, true)]
    [InlineData(7f, null, null, true)]
    public void The_power_gates_keep_a_distance_from_the_area_wall_and_the_start(float hero, float? area, float? start, bool usable) =>
        Assert.Equal(usable, PowerGate.FarEnough(hero, area, start));
}
