namespace Ravelstrike.Game.Animation;

/// <summary>What the hero's jump and depth-roll clips need from <c>PlayerMovement</c>.</summary>
public interface IJumper
{
    /// <summary>Set while a jump clip holds the hero's steering back.</summary>
    bool IamJumping { get; set; }

    /// <summary>Strength of a jump; the depth rolls scale their impulses by it.</summary>
    float JumpForce { get; }
}
