using Ravelstrike.Engine.Audio;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Content.Arenas;
using Ravelstrike.Game.Content.Controls;
using Ravelstrike.Game.Content.Hero;
using Ravelstrike.Game.Content.Sound;
using Ravelstrike.Game.Fighter;

namespace Ravelstrike.Game.Content.Training;

/// <summary>
/// The training street ("training"): the hero (the run's character, 1 by default) on the downtown
/// street with the camera following side-on, the HUD health bars, the on-screen controls, and a
/// sparring partner three steps ahead that takes blows, falls, gets up, is replaced when beaten
/// and throws a blow when asked (<see cref="TrainingKeys"/>), so every part of the hero's fighting
/// can be tried by hand.
/// </summary>
public static class TrainingScene
{
    public const string Name = "training";

    /// <summary>Where the partner stands: in front of the hero, who faces down the street (−x).</summary>
    public static readonly Vector3 PartnerPosition = new(-2.6f, 0f, 0f);

    public static void Register(World world, int? character) => world.Scenes.Register(Name, w => Build(w, character));

    public static void Build(World world, int? character)
    {
        StreetLayouts.Templates[0].Spawn(Vector3.Zero, Quaternion.Identity);
        var input = ControlsContent.InputManagerTemplate.Spawn().GetComponent<InputManager>();
        if (Resources.Load(SoundContent.AudioPlayerTemplate) is { } audio) audio.Spawn();
        else Debug.LogError("Training: no \"AudioPlayer\" template registered; the street stays silent");

        int heroNumber = character is >= 1 and <= HeroTemplate.Characters ? character.Value : 1;
        var hero = HeroTemplate.For(heroNumber).Spawn(Vector3.Zero, DIRECTION.Right.FacingRotation());
        TrainingDummyTemplate.Create().Spawn(PartnerPosition, Quaternion.Identity);

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        var cam = camera.AddComponent<Camera>();
        cam.fieldOfView = 42f;
        cam.farClipPlane = 200f;
        camera.AddComponent<AudioListener>();
        camera.AddComponent<TrainingCamera>().target = hero.transform;

        var controls = OnScreenControls.Add();
        var combat = hero.GetComponent<PlayerCombat>()!;
        combat.Button_HIT = controls.FightButtons[ControlIcon.Punch].Button.gameObject;
        combat.dEFEND_bTN = controls.FightButtons[ControlIcon.Defend].Button.gameObject;
        TrainingHud.Build(TrainingKeys.Help);
        new GameObject("TrainingKeys").AddComponent<TrainingKeys>().inputManager = input;
    }
}
