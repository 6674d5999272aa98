using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Content.Frontend;

/// <summary>
/// The living backdrop of the menu: the neon street at night with the selected hero idling under
/// the lamps, the camera drifting slowly, and the music at the stored volume.
/// </summary>
public static class MenuBackdrop
{
    /// <summary>Where the hero stands: on the road, a little to the right of the view's centre.</summary>
    public static readonly Vector3 HeroSpot = new(-2f, 0f, 0.5f);

    public static GameObject Build(int heroNumber)
    {
        StreetLayouts.Templates[1].Spawn(Vector3.Zero, Quaternion.Identity);
        Hero(heroNumber);
        var camera = Camera();
        Music();
        return camera;
    }

    private static void Hero(int heroNumber)
    {
        var root = new GameObject("MenuHero");
        root.transform.position = HeroSpot;
        // Turned three quarters toward the camera, looking across the menu.
        root.transform.rotation = Quat.LookRotation(Vector3.Normalize(new Vector3(0.55f, 0f, 1f)));
        int n = Math.Clamp(heroNumber, 1, Characters.Heroes.Count);
        var rig = FighterModel.Build(root, FighterKind.Hero, Characters.Heroes[n - 1]).Rig;
        var dress = rig.gameObject.AddComponent<Armory.MenuHeroDress>();
        dress.rig = rig;
        dress.shown = n;

        // A warm pool of light on the hero, against the cool night.
        var lamp = new GameObject("HeroLight");
        lamp.transform.position = HeroSpot + new Vector3(0.8f, 2.6f, 2.0f);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromBytes(255, 190, 130);
        light.intensity = 3.5f;
        light.range = 9f;
    }

    private static GameObject Camera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 38f;
        cam.farClipPlane = 160f;
        go.AddComponent<AudioListener>();
        SoundContent.AddInterfaceSounds(go);
        var drift = go.AddComponent<MenuCameraDrift>();
        // The view's centre lies down the street from the hero, so the hero stands right of the menu.
        drift.position = HeroSpot + new Vector3(1.9f, 1.45f, 6.6f);
        drift.target = HeroSpot + new Vector3(1.75f, 1.05f, 0f);
        return go;
    }

    private static void Music()
    {
        var go = new GameObject("MenuMusic");
        var source = go.AddComponent<AudioSource>();
        source.clip = SoundLibrary.LevelMusic;
        source.loop = true;
        source.playOnAwake = true;
        go.AddComponent<music_sound_on_off>().isMusic = true;
    }
}

/// <summary>Sways the menu camera slowly about its place, always looking at the hero's side of the street (unscaled time).</summary>
public sealed class MenuCameraDrift : MonoBehaviour
{
    public Vector3 position;
    public Vector3 target;
    public float sway = 0.35f;

    protected override void Start() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        float t = Time.unscaledTime;
        transform.position = position + new Vector3(MathF.Sin(t * 0.21f) * sway, MathF.Sin(t * 0.13f) * sway * 0.25f, MathF.Cos(t * 0.17f) * sway * 0.4f);
        transform.LookAt(target);
    }
}
