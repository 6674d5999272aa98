namespace Ravelstrike.Game.Combat;

/// <summary>
/// The effect and music player the fight plays through (the menus' audio player is the one),
/// named here so the fight never reaches up into the menus.
/// </summary>
public interface IEffectPlayer
{
    GameObject gameObject { get; }

    Transform transform { get; }

    void playSFX(string name);

    void playSFXAtPosition(string name, Vector3 position, Transform? parent);

    void playMusic(string name);
}
