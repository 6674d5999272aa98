using Ravelstrike.Engine.Animation;

namespace Ravelstrike.Tests.Animation;

/// <summary>Small models for the animation tests: an object with an animator and one bone below it.</summary>
internal static class Rigs
{
    public const string BonePath = "Hips/Bone";

    /// <summary>A clip that holds the bone at local x = <paramref name="x"/> for <paramref name="length"/> seconds.</summary>
    public static AnimationClip Hold(string name, float x, float length = 1f, bool loop = false) =>
        new AnimationClip(name) { length = length, wrapMode = loop ? WrapMode.Loop : WrapMode.Default }
            .SetPosition(BonePath, Vector3Curve.FromPoints(Interpolation.Linear, (0f, new Vector3(x, 0, 0)), (length, new Vector3(x, 0, 0))));

    /// <summary>A model with <paramref name="controller"/> and the bone "Hips/Bone" below it.</summary>
    public static (Animator animator, Transform bone) Model(AnimatorController? controller = null)
    {
        var model = new GameObject("model");
        var hips = new GameObject("Hips");
        hips.transform.SetParent(model.transform, false);
        var bone = new GameObject("Bone");
        bone.transform.SetParent(hips.transform, false);
        var animator = model.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return (animator, bone.transform);
    }

    /// <summary>Records the clip events it receives with the frame they arrive in.</summary>
    public sealed class Recorder : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public void Ping() => Calls.Add($"{Time.frameCount}:Ping");
        public void Mark(string label) => Calls.Add($"{Time.frameCount}:Mark {label}");
        public void MarkF(float value) => Calls.Add($"{Time.frameCount}:MarkF {value}");
        public void MarkI(int value) => Calls.Add($"{Time.frameCount}:MarkI {value}");
    }
}
