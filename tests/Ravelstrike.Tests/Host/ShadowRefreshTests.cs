/*
 * Asks a single ShadowRefresh, call after call, whether the sun's shadow map is due for drawing.
 * The answers depend on the calls before, so the order of the assertions matters: regular turns
 * come first, then changes made when the map would otherwise be skipped.
 */
using Ravelstrike.Desktop.Rendering;
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Tests.Host;

public class ShadowRefreshTests
{
    [Fact]
    public void TheSunsMapIsDrawnEverySecondFrameAndAtOnceAfterACutOrANewCameraOrSun()
    {
        using var world = new World();
        var main = new GameObject("main").AddComponent<Camera>();
        var other = new GameObject("close-up").AddComponent<Camera>();
        var sun = new GameObject("sun").AddComponent<Light>();
        var refresh = new ShadowRefresh();

        bool[] Frames(int n, Camera camera)
        {
            var due = new bool[n];
            for (int i = 0; i < n; i++) due[i] = refresh.Due(camera, sun);
            return due;
        }

        Assert.Equal(new[] { true, false, true, false }, Frames(4, main));
        // Small steps are no cut: the turns go on.
        Assert.Equal(new[] { true, false }, new[] { StepAndAsk(main, 0.2f), StepAndAsk(main, 0.2f) });
        // This uses up the regular turn, so the next call would answer false without a reason to
        // draw.
        Assert.True(refresh.Due(main, sun));
        // Off its turn, a jump, another camera and a turned sun each have it drawn at once.
        Assert.True(StepAndAsk(main, ShadowRefresh.JumpDistance * 2f));
        // A forced draw restarts the alternation: the new camera gets true, then a skip, then
        // true, which leaves the sun's turn below on a skip.
        Assert.Equal(new[] { true, false, true }, Frames(3, other));
        sun.transform.rotation = Quat.Euler(50f, 30f, 0f);
        Assert.True(refresh.Due(other, sun));

        bool StepAndAsk(Camera camera, float dx)
        {
            camera.transform.position += new Vector3(dx, 0f, 0f);
            return refresh.Due(camera, sun);
        }
    }
}
