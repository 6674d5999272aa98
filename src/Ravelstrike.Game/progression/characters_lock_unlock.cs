#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>On each hero's entry: its ownership key "characters_unlocked_" + number and its owned or locked face.</summary>
public sealed class characters_lock_unlock : LockFaces
{
    public int this_character_no = 1;

    protected override string Key => Prefs.characters_unlocked(this_character_no);
    protected override int FirstRun => Prefs.FirstRun.characters_unlocked(this_character_no);
}
