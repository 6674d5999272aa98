#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>On each weapon's entry: its ownership key "weapons_unlocked_" + number and its owned or locked face.</summary>
public sealed class guns : LockFaces
{
    public int this_weapon_no = 1;

    protected override string Key => Prefs.weapons_unlocked(this_weapon_no);
    protected override int FirstRun => Prefs.FirstRun.weapons_unlocked(this_weapon_no);
}
