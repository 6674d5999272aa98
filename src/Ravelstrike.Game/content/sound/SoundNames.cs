namespace Ravelstrike.Game.Content.Sound;

/// <summary>
/// Names of the effects the "AudioPlayer" knows, for <c>GlobalAudioPlayer.PlaySFX</c> /
/// <c>PlaySFXAtPosition</c> and for the sound names carried by attack records, weapons and
/// fighters (<c>hitSFX</c>, <c>useSound</c>, <c>breakSound</c>, <c>defenceHitSFX</c>, <c>dropSFX</c>...).
/// </summary>
public static class SoundNames
{
    // Played by name by the fighters and their animation events.
    public const string DefaultHit = "DefaultHit";
    public const string FootStep = "FootStep";
    public const string EnemyDeath = "EnemyDeath";
    public const string DefendHit = "DefendHit";
    public const string Drop = "Drop";
    public const string EnemyGroundPunchHit = "EnemyGroundPunchHit";

    // Hit sounds of attack records (hitSFX).
    public const string PunchHit = "PunchHit";
    public const string KickHit = "KickHit";
    public const string HeavyHit = "HeavyHit";
    public const string BatHit = "BatHit";
    public const string SwordHit = "SwordHit";

    /// <summary>A swing through the air: attack starts, weapon uses, misses.</summary>
    public const string Whoosh = "Whoosh";

    // Weapons and pickups (useSound, breakSound, SFX, pickupSFX).
    public const string GunShot = "GunShot";
    public const string WeaponBreak = "WeaponBreak";
    public const string Pickup = "Pickup";

    // Fighter voices (hitVoiceSFX, knockdownVoiceSFX, deathVoiceSFX, jumpUpVoice).
    public const string HitVoice = "HitVoice";
    public const string KnockdownVoice = "KnockdownVoice";
    public const string DeathVoice = "DeathVoice";
    public const string JumpVoice = "JumpVoice";

    /// <summary>The level music, for <c>LevelInit.LevelMusic</c> and <c>GlobalAudioPlayer.PlayMusic</c>.</summary>
    public const string LevelMusic = "LevelMusic";
}
