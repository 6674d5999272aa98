namespace Ravelstrike.Game.Content.Level;

/// <summary>Marks a prompt already opened in this level.</summary>
public sealed class OpenedOnce : MonoBehaviour;
