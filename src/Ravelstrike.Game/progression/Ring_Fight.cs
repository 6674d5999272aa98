#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Progression;

/// <summary>An arena ring takes one of its colours at random, and the ring picture of that colour (the ring has no skinned mesh: its mesh renderer takes it).</summary>
public sealed class Ring_Fight : MonoBehaviour
{
    public List<Color> Color_of_ring = new();
    public List<GameObject> Ring_image = new();

    /// <summary>The colour drawn, or -1 before the ring came up.</summary>
    public int Chosen { get; private set; } = -1;

    protected override void Start()
    {
        if (Color_of_ring.Count == 0) return;
        int a = Rng.Range(0, Color_of_ring.Count);
        Chosen = a;
        var renderer = GetComponent<MeshRenderer>();
        if (renderer is not null) renderer.material!.color = Color_of_ring[a];
        if (Ring_image.Count == 0) return;
        foreach (var image in Ring_image) image.SetActive(false);
        if (a < Ring_image.Count) Ring_image[a].SetActive(true);
    }
}
