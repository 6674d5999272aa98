using System.Collections;
using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Game.Cameras;

/// <summary>
/// On the main camera: a short positional shake driven by three curves over the shake's
/// normalised time, asked for by hits and knockdowns (also as the named message "Shake").
/// Shakes overlap freely; each one puts the camera back on its rest point when it ends.
/// </summary>
public sealed class CamShake : MonoBehaviour
{
    public AnimationCurve camShakeX = new();
    public AnimationCurve camShakeY = new();
    public AnimationCurve camShakeZ = new();
    public float multiplier = 1f;
    /// <summary>Mirror each axis at random per shake.</summary>
    public bool randomize;
    /// <summary>Seconds of game time one shake lasts.</summary>
    public float time = 0.5f;

    /// <summary>
    /// Starts a shake of strength <paramref name="scale"/> (0.1 for a hit, 0.3 for a knockdown),
    /// times the player's shake strength; at strength 0 the camera stays still. The shake runs
    /// (and draws its random signs) at any strength, so play goes the same whatever the setting.
    /// </summary>
    public void Shake(float scale) => StartCoroutine(TakeRun().Begin(scale * AccessibilitySettings.Current.ShakeStrength));

    // Nearly every blow shakes: a shake that ended is kept and runs the next one.
    private readonly Stack<ShakeRun> spareRuns = new();

    private ShakeRun TakeRun() => spareRuns.Count > 0 ? spareRuns.Pop() : new ShakeRun(this);

    /// <summary>One shake as a routine: a frame of it on each step, then the camera back on its rest point.</summary>
    private sealed class ShakeRun(CamShake owner) : IEnumerator
    {
        private Vector3 sign;
        private float scale, t;

        public ShakeRun Begin(float strength)
        {
            sign = new Vector3(RandomSign(), RandomSign(), RandomSign());
            scale = strength * owner.multiplier;
            t = 0f;
            return this;
        }

        public object? Current => null;

        public bool MoveNext()
        {
            var transform = owner.transform;
            if (t >= 1f)
            {
                transform.localPosition = Vector3.Zero;
                owner.spareRuns.Push(this);
                return false;
            }
            var offset = new Vector3(owner.camShakeX.Evaluate(t), owner.camShakeY.Evaluate(t), owner.camShakeZ.Evaluate(t)) * scale;
            transform.localPosition = owner.randomize ? offset * sign : offset;
            // A zero or negative length ends the shake on its first frame.
            t = owner.time > 0f ? t + Time.deltaTime / owner.time : 1f;
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private static float RandomSign() => Rng.value < 0.5f ? -1f : 1f;
}
