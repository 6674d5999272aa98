namespace Ravelstrike.Game.Level;

/// <summary>The short moving picture of one special move, shown when a level's win awards it.</summary>
public sealed class MoveDetail
{
    /// <summary>The picture's length in seconds.</summary>
    public float delay;
    /// <summary>Plays the move.</summary>
    public GameObject? MoveVedioPlayer;
    /// <summary>The image the move is drawn into.</summary>
    public GameObject? VideoRawImage;
}
