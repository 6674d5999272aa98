/*
 * Compares the posed rig with figures from the authored clips and the skeleton. Some tests build a
 * FighterModel and let its Animator play a punch, while the planted-foot test resolves poses
 * itself and writes them straight to the bones. Positions are read in world space, except for root
 * motion, which is measured as the model's offset from its root. The fighter kind matters because
 * it decides how the model is turned relative to the root.
 */
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Fighter;
using static Ravelstrike.Game.Content.Rigs.Side;

namespace Ravelstrike.Tests.Content;

/// <summary>Authored clips drive the real rig: anchors follow the bones and root motion moves the model as written.</summary>
public class RigAnimationTests
{

    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void TheHandAnchorTravelsWithThePunch()
    {
        using var world = new World();
        var model = FighterModel.Build(new GameObject("fighter"), FighterKind.Neutral, Characters.Heroes[0]);
        model.Animator.Play(ClipNames.Punch1);
        // One step poses the rig, so the guard position comes from the clip's opening and not from
        // the rest pose.
        world.Step(Frame);
        var guard = model[Anchor.RightHandHit].position;
        world.Run(8, Frame); // 0.15 s: the frame the blow lands
        var strike = model[Anchor.RightHandHit].position;

        // The fist goes out well in front of the body, at about shoulder height.
        Assert.True(strike.Z - guard.Z > 0.25f, $"fist moved from {guard} to {strike}");
        Assert.InRange(strike.Y, 1.2f, 1.6f);
    }

    [Theory]
    [InlineData(FighterKind.Neutral)]
    [InlineData(FighterKind.Hero)]
    [InlineData(FighterKind.Enemy)]
    public void RootMotionMovesTheModelByTheAuthoredStepAlongItsFacing(FighterKind kind)
    {
        using var world = new World();
        var model = FighterModel.Build(new GameObject("fighter"), kind, Characters.Heroes[1]);
        model.Animator.applyRootMotion = true;
        model.Animator.Play(ClipNames.Punch1);
        var sheet = ClipLibrary.Sheet(ClipNames.Punch1);
        // Rounds up to whole frames and adds two, so playback surely passes the end: at 60 frames
        // a second, a 0.41 s clip gets 25 + 2. The extra frames must not move the model further.
        world.Run((int)MathF.Ceiling(sheet.Length / Frame) + 2, Frame);

        float authored = sheet.RootAt(sheet.Length).Z;
        // Guards the comparison below, which would pass with zero on both sides if the clip had no
        // step.
        Assert.True(authored > 0.1f);
        // The step is authored along Z, so the expected offset is turned by the yaw the rig gives
        // this kind. The root stays put; only the model's local position changes.
        var facing = Vector3.Transform(Vec.Forward, Quat.Euler(0, HumanoidRig.ModelYaw(kind), 0));
        Near(facing * authored, model.Model.transform.localPosition);
    }

    [Theory]
    [InlineData(FighterKind.Hero, DIRECTION.Left)]
    [InlineData(FighterKind.Hero, DIRECTION.Right)]
    [InlineData(FighterKind.Enemy, DIRECTION.Left)]
    [InlineData(FighterKind.Enemy, DIRECTION.Right)]
    public void TheModelFacesAlongXAsTheLogicTurnsTheRoot(FighterKind kind, DIRECTION facing)
    {
        using var world = new World();
        var root = new GameObject("fighter");
        var model = FighterModel.Build(root, kind, Characters.Heroes[0]);
        // The hero's logic looks along (0, 0, 1) × −facing, an enemy's along (0, 0, 1) × facing.
        float sign = kind == FighterKind.Hero ? -1f : 1f;
        // For a hero with a facing value of 1 the root looks along (0, 0, -1), yet the model must
        // look along (1, 0, 0). The model's own yaw makes up the difference, so changing the sign
        // or the yaw alone would turn fighters the wrong way.
        root.transform.rotation = Quat.LookRotation(Vec.Forward * (sign * (int)facing));

        Near(new Vector3((int)facing, 0, 0), model.Model.transform.forward);
        // Multiplying by the facing turns the X offset into a distance ahead of the fighter, so
        // one bound serves both directions.
        Assert.True((model[Anchor.GrabPoint].position.X - root.transform.position.X) * (int)facing > 0.5f);
    }

    [Fact]
    public void APlantedFootStaysOnItsPlantWhateverTheHipsDo()
    {
        using var world = new World();
        var rig = HumanoidRig.Build(new GameObject("fighter"), FighterKind.Neutral);
        var plant = new Vector3(-0.12f, Skeleton.AnkleHeight, 0.25f);
        foreach (var pose in new[]
        {
            Pose.Rest.Plant(Left, plant.X, plant.Z).Shift(y: -0.3f, z: -0.1f),
            Pose.Rest.Plant(Left, plant.X, plant.Z).Hips(forward: 25, twist: 30).Shift(y: -0.15f),
        })
        {
            var solved = pose.Resolve();
            // Both poses use the same rig. Each pass overwrites the rotation of every bone and the
            // position of the hips, so the second pose inherits nothing from the first.
            foreach (var bone in Enum.GetValues<Bone>()) rig[bone].localRotation = solved.Rotation(bone);
            // The leg is solved for the shifted hips, so the shift has to be applied too; with
            // rotations alone the foot would miss its plant by that amount.
            rig[Bone.Hips].localPosition = Skeleton.Rest(Bone.Hips) + solved.HipShift;

            Near(plant, rig[Bone.FootL].position);
            // The foot is kept flat: its forward stays level.
            Assert.True(MathF.Abs(rig[Bone.FootL].forward.Y) < 1e-3f);
        }
    }
}
