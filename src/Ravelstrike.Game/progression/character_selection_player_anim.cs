#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// A hero on the selection stage drops in from a little above it: the fixed step it touches the
/// stage it lands ("land"), kicking up dust with a thump.
/// </summary>
public sealed class character_selection_player_anim : MonoBehaviour
{
    public const string Land = "land";

    public Template? DustEffectLand;
    public AudioClip? land_sound;
    public int CollisionLayer;
    public CapsuleCollider? capsule;
    public Animator? animator;
    public AudioSource? audio;

    protected override void FixedUpdate()
    {
        if (!capsule.Exists() || !animator.Exists() || !IsGrounded() || animator!.GetBool(Land)) return;
        animator.SetBool(Land, true);
        DustEffectLand?.Spawn(transform.position + Vec.Up * 0.13f, Quaternion.Identity);
        if (audio.Exists() && land_sound is not null) audio!.PlayOneShot(land_sound);
    }

    /// <summary>Lifts the hero <paramref name="height"/> over its place and lets it fall onto the stage again.</summary>
    public void DropIn(Vector3 place, float height)
    {
        transform.position = place + Vec.Up * height;
        if (animator.Exists()) animator!.SetBool(Land, false);
    }

    private bool IsGrounded()
    {
        var c = capsule!;
        var bottom = transform.position + c.center;
        var top = transform.position + Vec.Up * (c.radius - 0.1f);
        return Physics.CheckCapsule(bottom, top, c.radius, CollisionLayer);
    }
}
