/*
 * Builds each of the six weapon models on a bare hand object and measures its merged bounds and
 * muzzle, so that a changed model still fits the grip and fires from its front end.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Weapons;

namespace Ravelstrike.Tests.Game.Armory;

public class WeaponModelTests
{
    public static TheoryData<int> Numbers => new() { 1, 2, 3, 4, 5, 6 };

    /// <summary>Held on the weapon bone as built: the fist at the origin, the barrel out along +z, the muzzle at its front.</summary>
    [Theory, MemberData(nameof(Numbers))]
    public void EachWeaponSitsInTheFistAndPointsItsMuzzleForward(int number)
    {
        using var world = new World();
        var weapon = WeaponModels.Build(number, new GameObject("hand").transform);
        world.Run(1);

        var parts = weapon.GetComponentsInChildren<MeshRenderer>();
        Assert.True(parts.Length >= 5, "too few parts to read as its own gun");
        // Merges the bounds of all the parts into one box, which the size and position checks
        // below share.
        var box = parts.Select(r => r.bounds).Aggregate((a, b) => a.Encapsulate(b));
        var muzzle = weapon.transform.Find(WeaponModels.MuzzleName)!.position;

        Assert.True(box.Contains(new Vector3(0f, -0.02f, 0f)), "the grip is not in the fist");
        Assert.InRange(box.size.Z, 0.22f, 0.95f);
        Assert.InRange(box.size.X, 0.03f, 0.16f);
        // The muzzle may lie up to 0.01 beyond the front of the box or 0.03 behind it.
        Assert.InRange(box.max.Z - muzzle.Z, -0.01f, 0.03f);
        Assert.InRange(muzzle.Y, box.min.Y, box.max.Y);
        Assert.Equal(number, WeaponModels.Get(number).number);
    }
}
