namespace Ravelstrike.Game.Content.Hero;

/// <summary>
/// Where the hero's thread is thrown: from the hand, up and over toward the buildings behind the
/// street (away from the camera), whichever way the hero faces and however the arm swings.
/// </summary>
public sealed class RopeAim : MonoBehaviour
{
    /// <summary>Degrees above level.</summary>
    public float rise = 55f;

    protected override void Update()
    {
        float r = rise * Mathf.Deg2Rad;
        var aim = Quat.LookRotation(new Vector3(0f, MathF.Sin(r), -MathF.Cos(r)));
        if (transform.rotation != aim) transform.rotation = aim;
    }
}
