using Ravelstrike.Engine.Rendering;
using Ravelstrike.Game.Level;

namespace Ravelstrike.Game.Content.Level;

/// <summary>
/// A special move's close-up: while shown it films the hero from <see cref="offset"/> (world
/// units from its feet) at chest height, over the main view. Off the rest of the time.
/// </summary>
public sealed class CloseUpCamera : MonoBehaviour
{
    public Vector3 offset;
    public float lookHeight = 1.05f;

    private Transform? hero;

    protected override void LateUpdate()
    {
        if (hero is null || hero.IsDestroyed)
        {
            var player = GameObject.FindGameObjectWithTag("Player");
            if (!player.Exists()) return;
            hero = player.transform;
        }
        transform.position = hero.position + offset;
        transform.LookAt(hero.position + new Vector3(0f, lookHeight, 0f));
    }

    /// <summary>
    /// The level's close-ups: for a hero facing +x (the "left" set) two cameras in front of it on
    /// its +x side, one low and one at eye height, and their mirror images for a hero facing −x.
    /// The holder is the interface's second camera.
    /// </summary>
    public static void AddTo(IngameGui gui)
    {
        var holder = new GameObject("SecondCamera");
        gui.SecondCamera = holder;
        gui.Second_Cams_Left = new[] { Add(holder, "CloseUp_Left_Low", new Vector3(2.6f, 0.6f, 3.4f)), Add(holder, "CloseUp_Left_Eye", new Vector3(3.2f, 1.5f, 2.4f)) };
        gui.SecondCams_Right = new[] { Add(holder, "CloseUp_Right_Low", new Vector3(-2.6f, 0.6f, 3.4f)), Add(holder, "CloseUp_Right_Eye", new Vector3(-3.2f, 1.5f, 2.4f)) };
    }

    private static GameObject Add(GameObject holder, string name, Vector3 offset)
    {
        var go = new GameObject(name);
        go.transform.SetParent(holder.transform, false);
        var camera = go.AddComponent<Camera>();
        camera.depth = 1f;
        camera.fieldOfView = 42f;
        camera.farClipPlane = 300f;
        go.AddComponent<CloseUpCamera>().offset = offset;
        go.SetActive(false);
        return go;
    }
}
