namespace Ravelstrike.Game.Webswing;

/// <summary>The layer the thread sticks to: the façades and roofs the street and the swing city mark with it.</summary>
public static class Grappleable
{
    public const string Layer = "Grappleable";

    /// <summary>The layer's number, given a free slot the first time it is asked for.</summary>
    public static int LayerIndex => Layers.Define(Layer);
    public static int Mask => 1 << LayerIndex;
}
