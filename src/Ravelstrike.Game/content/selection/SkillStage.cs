using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Content.Selection;

/// <summary>
/// The little stage under the street where the skill screen films its moving picture: the selected
/// hero on a lit floor, doing the chosen move over and over before a camera that draws into a picture.
/// </summary>
public sealed class SkillStage : MonoBehaviour
{
    /// <summary>Seconds between two plays of the move.</summary>
    public const float Loop = 1.8f;
    /// <summary>Deep under the street, where the menu's camera never looks.</summary>
    public static readonly Vector3 Place = new(0f, -60f, 0f);

    public RenderTexture? Picture { get; private set; }
    private Animator? animator;
    private string trigger = "";
    private float nextPlay;

    public static SkillStage Build(int pictureSize)
    {
        var go = new GameObject("SkillStage");
        go.transform.position = Place;
        var stage = go.AddComponent<SkillStage>();
        stage.Picture = new RenderTexture(pictureSize, pictureSize) { name = "skill_picture" };

        var floor = new GameObject("Floor");
        floor.transform.SetParent(go.transform, false);
        floor.AddComponent<MeshFilter>().sharedMesh = Mesh.Cylinder(2.4f, 0.1f, 32);
        floor.AddComponent<MeshRenderer>().sharedMaterial = Arenas.StreetPaints.Flat(Color.FromHex("#2a3358"));

        var hero = new GameObject("StageHero");
        hero.transform.SetParent(go.transform, false);
        // Turned side-on to the camera, so a kick reads across the picture.
        hero.transform.localRotation = Quat.Euler(0f, 75f, 0f);
        int n = Math.Clamp(game_data.Instance.get_ist_character_no(), 1, Characters.Heroes.Count);
        var model = FighterModel.Build(hero, FighterKind.Hero, Characters.Heroes[n - 1]);
        model.Animator.runtimeAnimatorController = HeroController.Shared;
        // The move's clip events land on the usual bridge; its blows strike nothing here.
        hero.AddComponent<ShowcaseFighter>();
        model.Model.AddComponent<Animation.UnitAnimator>().MyParent = hero;
        stage.animator = model.Animator;

        var lamp = new GameObject("StageLight");
        lamp.transform.SetParent(go.transform, false);
        lamp.transform.localPosition = new Vector3(1.5f, 3f, 3f);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = Color.FromBytes(255, 214, 170);
        light.intensity = 6f;
        light.range = 12f;

        var eye = new GameObject("StageCamera");
        eye.transform.SetParent(go.transform, false);
        eye.transform.localPosition = new Vector3(-2.5f, 1.3f, 2.7f);
        eye.transform.LookAt(Place + new Vector3(0f, 0.95f, 0f));
        var camera = eye.AddComponent<Camera>();
        camera.targetTexture = stage.Picture;
        camera.fieldOfView = 38f;
        camera.depth = -5f;
        camera.backgroundColor = UiPalette.Night;
        return stage;
    }

    /// <summary>Shows the move of <paramref name="moveTrigger"/> from now on (none: the hero stands ready).</summary>
    public void Play(string moveTrigger)
    {
        trigger = moveTrigger;
        nextPlay = Time.unscaledTime;
    }

    protected override void Update()
    {
        if (animator is null || trigger.Length == 0 || Time.unscaledTime < nextPlay) return;
        nextPlay = Time.unscaledTime + Loop;
        animator.SetTrigger(trigger);
    }
}

/// <summary>The stage hero's stand-in for the fight logic: its blows meet nobody and it is always ready.</summary>
public sealed class ShowcaseFighter : MonoBehaviour, Animation.IAttacker
{
    public void CheckForHit() { }

    public void Ready() { }
}
