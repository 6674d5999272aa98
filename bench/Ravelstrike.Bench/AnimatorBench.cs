using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Scripting;
using Vector3 = System.Numerics.Vector3;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of 30 fighters, each an animator on a 16-bone rig of child objects, sharing a
/// controller whose two looping states cross-fade into each other by exit time (so at any frame
/// some rigs are mid-fade) and fire a step event each pass.
/// </summary>
[MemoryDiagnoser]
public class AnimatorBench
{
    private const int Rigs = 30;

    // Parent index of each bone (-1: the animator's object); a humanoid of 16 bones.
    private static readonly (string name, int parent)[] Skeleton =
    {
        ("Hips", -1), ("Spine", 0), ("Chest", 1), ("Neck", 2), ("Head", 3),
        ("ArmL", 2), ("ForearmL", 5), ("HandL", 6), ("ArmR", 2), ("ForearmR", 8), ("HandR", 9),
        ("LegL", 0), ("ShinL", 11), ("FootL", 12), ("LegR", 0), ("ShinR", 14),
    };

    private World world = null!;
    private readonly List<Animator> animators = new();

    private sealed class Feet : MonoBehaviour
    {
        public int steps;
        public void Step() => steps++;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        var paths = BonePaths();
        var controller = new AnimatorController("fighter");
        var walk = controller.AddState("Walk", Swing("walk", paths, 1.0f, 25f, Interpolation.Smooth));
        var run = controller.AddState("Run", Swing("run", paths, 0.8f, 40f, Interpolation.Linear));
        walk.loop = run.loop = true;
        walk.AddTransition(run, duration: 0.25f, exitTime: 0.75f);
        run.AddTransition(walk, duration: 0.2f, exitTime: 0.75f);

        for (int i = 0; i < Rigs; i++)
        {
            var model = new GameObject("fighter" + i);
            var bones = new Transform[Skeleton.Length];
            for (int b = 0; b < Skeleton.Length; b++)
            {
                var bone = new GameObject(Skeleton[b].name);
                bone.transform.SetParent(Skeleton[b].parent < 0 ? model.transform : bones[Skeleton[b].parent], false);
                bone.transform.localPosition = new Vector3(0, 0.2f, 0);
                bones[b] = bone.transform;
            }
            model.AddComponent<Feet>();
            var animator = model.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            animator.Play("Walk", i / (float)Rigs);
            animators.Add(animator);
        }
        world.Run(240);
        // Keep the scene what it claims to be: fading rigs and firing events.
        if (!animators.Exists(a => a.IsInTransition()) || animators.Exists(a => a.GetComponent<Feet>()!.steps == 0))
            throw new InvalidOperationException("the rigs are not cross-fading and stepping");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame()
    {
        world.MakeCurrent();
        world.Step(1f / 60f);
    }

    private static string[] BonePaths()
    {
        var paths = new string[Skeleton.Length];
        for (int b = 0; b < Skeleton.Length; b++)
            paths[b] = Skeleton[b].parent < 0 ? Skeleton[b].name : paths[Skeleton[b].parent] + "/" + Skeleton[b].name;
        return paths;
    }

    /// <summary>A loop that swings every bone back and forth through five rotation keys, with a step event.</summary>
    private static AnimationClip Swing(string name, string[] paths, float length, float degrees, Interpolation interpolation)
    {
        var clip = new AnimationClip(name) { length = length, wrapMode = WrapMode.Loop };
        for (int b = 0; b < paths.Length; b++)
        {
            float phase = b % 2 == 0 ? 1f : -1f;
            clip.SetRotation(paths[b], RotationCurve.FromEuler(interpolation,
                (0f, Vector3.Zero),
                (length * 0.25f, new Vector3(degrees * phase, 0, 5f)),
                (length * 0.5f, Vector3.Zero),
                (length * 0.75f, new Vector3(-degrees * phase, 0, -5f)),
                (length, Vector3.Zero)));
        }
        return clip.AddEvent(new AnimationEvent(length * 0.5f, "Step"));
    }
}
