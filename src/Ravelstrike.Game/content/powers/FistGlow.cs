using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Content.Powers;

/// <summary>Shows the ember fist only while the big punch has its bone swollen.</summary>
public sealed class FistGlow : MonoBehaviour
{
    public Transform? bone;
    private MeshRenderer? look;

    protected override void Awake() => look = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (bone is null || look is null) return;
        bool swollen = bone.localScale.X > 1.05f;
        if (look.enabled != swollen) look.enabled = swollen;
    }
}
