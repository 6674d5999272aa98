using System.Collections;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Physics;

namespace Ravelstrike.Game.Level;

/// <summary>
/// The level-1 opening run, on the cutscene hero: an opening jump, a run along the street, a glide
/// to each of two side walls, a second jump and the leap into the arena, after which the fader comes.
/// Tagged volumes and colliders placed along the route set each step off, in the order they are met.
/// </summary>
public sealed class CutSceneController : MonoBehaviour
{
    /// <summary>Units a second the object glides toward a wall or the end point.</summary>
    public const float GlideSpeed = 5f;
    /// <summary>Real seconds from the final leap to the fader.</summary>
    public const float FaderDelay = 1f;

    public GameObject? End;
    public GameObject? Fader;
    public GameObject? FirstSidewall;
    public GameObject? SecondSideWall;
    public bool IS_CutScene_Allowed;
    public GameObject? Player;
    public Animator? Player_Animator;
    public float jumpForce = 5f;
    public float runSpeed = 5f;
    public bool On_Ground;
    public bool MoveTowardsFirstLeftWall;
    public bool MoveTowardsRightWall;
    public bool ISEnd;
    public bool OnceSecondJump;

    private static readonly Quaternion LeftWallLean = Quat.Euler(0f, 0f, -30f);
    private static readonly Quaternion RightWallLean = Quat.Euler(0f, 0f, 30f);

    protected override void Awake()
    {
        if (!IS_CutScene_Allowed || Player_Animator is null || !Player.Exists()) return;
        Player_Animator.SetTrigger("FIrstJump");
        SetVelocity(new Vector3(0f, jumpForce, 0f));
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (On_Ground) SetVelocity(new Vector3(0f, 0f, runSpeed));
        if (MoveTowardsFirstLeftWall) GlideToWall(FirstSidewall, LeftWallLean, dt);
        if (MoveTowardsRightWall) GlideToWall(SecondSideWall, RightWallLean, dt);
        if (ISEnd && End.Exists()) transform.position = Vec.MoveTowards(transform.position, End.transform.position, GlideSpeed * dt);
    }

    private void GlideToWall(GameObject? wall, Quaternion lean, float dt)
    {
        if (wall.Exists()) transform.position = Vec.MoveTowards(transform.position, wall.transform.position, GlideSpeed * dt);
        if (transform.childCount > 0)
        {
            var model = transform.GetChild(0);
            model.rotation = Quaternion.Slerp(model.rotation, lean, Mathf.Clamp01(2f * dt));
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.gameObject.tag)
        {
            case "ColForce":
                var v = Velocity;
                SetVelocity(new Vector3(v.X, v.Y, 2f));
                break;
            case "SecondJumpPoint" when !OnceSecondJump:
                OnceSecondJump = true;
                On_Ground = false;
                Trigger("SecondJump");
                SetVelocity(new Vector3(0f, 10f, 0f));
                SetVelocity(new Vector3(Velocity.X, 8f, runSpeed));
                break;
            case "NextJump":
                Trigger("FIrstJump");
                MoveTowardsRightWall = true;
                break;
            case "JumpToGamePlay":
                Trigger("SecondJump");
                ISEnd = true;
                StartCoroutine(EndOfRun());
                break;
            case "SideRightJump" or "LastWall":
                OnContact(other.gameObject.tag);
                break;
        }
    }

    /// <summary>On real time, so a stopped clock does not hold the fader back.</summary>
    private IEnumerator EndOfRun()
    {
        yield return WaitForSecondsRealtime.Of(FaderDelay);
        ISEnd = false;
        if (Fader.Exists()) Fader.SetActive(true);
    }

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision.gameObject.tag);

    /// <summary>
    /// The reactions to touching a tagged collider. A wall is reached by gliding the object's
    /// transform against it, which the physics does not report as a contact, so a volume with the
    /// wall's tag at its face sets the reaction off as well.
    /// </summary>
    private void OnContact(string tag)
    {
        switch (tag)
        {
            case "ground":
                On_Ground = true;
                Trigger("Run");
                break;
            case "SideLeftJump":
                if (GetComponent<Rigidbody>() is { } body) body.useGravity = false;
                MoveTowardsFirstLeftWall = true;
                Trigger("SecondJump");
                break;
            case "SideRightJump":
                MoveTowardsFirstLeftWall = false;
                Trigger("Run");
                SetVelocity(new Vector3(0f, 0f, runSpeed));
                break;
            case "LastWall":
                MoveTowardsFirstLeftWall = false;
                MoveTowardsRightWall = false;
                Trigger("Run");
                break;
        }
    }

    private void Trigger(string name) => Player_Animator?.SetTrigger(name);

    private Rigidbody? PlayerBody => Player.Exists() ? Player.GetComponent<Rigidbody>() : null;

    private Vector3 Velocity => PlayerBody?.velocity ?? Vector3.Zero;

    private void SetVelocity(Vector3 velocity)
    {
        if (PlayerBody is { } body) body.velocity = velocity;
    }
}
