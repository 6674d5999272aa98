using System.Globalization;
using Ravelstrike.Engine.Animation;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Content.Clips;
using Ravelstrike.Game.Content.Looks;
using Ravelstrike.Game.Content.Models;
using Ravelstrike.Game.Content.Rigs;

namespace Ravelstrike.Game.Content.Viewer;

/// <summary>One look the viewer can show, with what it is.</summary>
public sealed record ViewerEntry(string kind, Look look);

/// <summary>
/// Shows one fighter at a time playing one library clip on a loop, and lists the clip's events as
/// playback passes them. Keys: H next hero, E next enemy kind, V next look of that kind, B the
/// boss, N / P next and previous clip, S slow motion, Space pause, R restart, M anchor markers,
/// G next backdrop (the studio or a street). Root motion is shown: the model steps as the clip
/// says and is put back at each loop.
/// </summary>
public sealed class ModelViewer : MonoBehaviour
{
    public const string Help = "H hero   E enemy   V look   B boss   N/P clip   S slow   Space pause   R restart   M anchors   G backdrop   drag/arrows orbit   wheel/Q/A zoom";
    public const float SlowSpeed = 0.25f;
    private const int EventLines = 9;

    public FighterModel? Model;
    public OrbitCamera? Orbit;
    public Text? Title, Events, HelpLine;
    public IReadOnlyList<ViewerEntry> Entries = Array.Empty<ViewerEntry>();
    public IReadOnlyList<AnimationClip> Clips = Array.Empty<AnimationClip>();
    public IReadOnlyList<ViewerBackdrop> Backdrops = Array.Empty<ViewerBackdrop>();

    private readonly List<AnimationEvent> passed = new();
    private readonly List<string> eventLog = new();
    private readonly List<GameObject> markers = new();
    private GameObject? backdropRoot;
    private int entry, clip, backdrop;
    private bool slow, paused, showMarkers;
    private float lastTime;
    private int titleFrame = -1;

    public int Entry => entry;
    public int ClipIndex => clip;
    public bool Slow => slow;
    public bool Paused => paused;
    public AnimationClip Clip => Clips[clip];
    public int Backdrop => backdrop;

    /// <summary>The events shown, newest last, as "time  name(argument)".</summary>
    public IReadOnlyList<string> EventLog => eventLog;

    /// <summary>Shows <paramref name="entryIndex"/> playing <paramref name="clipIndex"/> (both wrap).</summary>
    public void Show(int entryIndex, int clipIndex)
    {
        entry = Wrap(entryIndex, Entries.Count);
        clip = Wrap(clipIndex, Clips.Count);
        var look = Entries[entry].look;
        if (Model!.Look.Look != look) Model.Dress(look);
        Frame(turn: false);
        Restart();
    }

    /// <summary>Puts the fighter in backdrop <paramref name="index"/> (wrapping), replacing the one it was in.</summary>
    public void ShowBackdrop(int index)
    {
        if (Backdrops.Count == 0) return;
        backdrop = Wrap(index, Backdrops.Count);
        if (backdropRoot.Exists())
        {
            backdropRoot.SetActive(false);
            Destroy(backdropRoot);
        }
        backdropRoot = World.Build(() => Backdrops[backdrop].build());
        if (Model?.Rig.Fighter is { } fighter) fighter.transform.rotation = Quat.Euler(0, Backdrops[backdrop].facing, 0);
        Frame(turn: true);
    }

    protected override void Start()
    {
        if (HelpLine is not null) HelpLine.text = Help;
        Show(entry, clip);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.H)) Show(NextOf("hero"), clip);
        if (Input.GetKeyDown(KeyCode.E)) Show(NextKind(), clip);
        if (Input.GetKeyDown(KeyCode.V)) Show(NextVariant(), clip);
        if (Input.GetKeyDown(KeyCode.B)) Show(NextOf("boss"), clip);
        if (Input.GetKeyDown(KeyCode.N)) Show(entry, clip + 1);
        if (Input.GetKeyDown(KeyCode.P)) Show(entry, clip - 1);
        if (Input.GetKeyDown(KeyCode.R)) Restart();
        if (Input.GetKeyDown(KeyCode.S)) slow = !slow;
        if (Input.GetKeyDown(KeyCode.Space)) paused = !paused;
        if (Input.GetKeyDown(KeyCode.M)) ToggleMarkers();
        if (Input.GetKeyDown(KeyCode.G)) ShowBackdrop(backdrop + 1);
        Model!.Animator.speed = paused ? 0f : slow ? SlowSpeed : 1f;
    }

    protected override void LateUpdate()
    {
        var info = Model!.Animator.GetCurrentAnimatorStateInfo();
        if (!info.IsName(Clip.name)) return;
        float now = info.normalizedTime;
        passed.Clear();
        ClipEventWatch.Passed(Clip, lastTime, now, passed);
        foreach (var e in passed) Log(e);
        if (MathF.Floor(now) > MathF.Floor(lastTime)) Model.Model.transform.localPosition = Vector3.Zero;
        lastTime = now;
        if (Time.frameCount - titleFrame >= 6) ShowTitle(now);
    }

    /// <summary>
    /// Aims the camera at the fighter as the backdrop says, keeping a bigger fighter as well framed
    /// as a normal one; <paramref name="turn"/> also resets the angle it looks from.
    /// </summary>
    private void Frame(bool turn)
    {
        if (Orbit is null || Backdrops.Count == 0 || Entries.Count == 0) return;
        var view = Backdrops[backdrop];
        float scale = Entries[entry].look.scale;
        Orbit.target = new Vector3(0, view.targetHeight * scale, 0);
        Orbit.distance = view.distance * scale;
        if (turn)
        {
            Orbit.yaw = view.yaw;
            Orbit.pitch = view.pitch;
        }
        Orbit.Place();
    }

    private void Restart()
    {
        Model!.Animator.Play(Clip.name, 0f);
        Model.Model.transform.localPosition = Vector3.Zero;
        lastTime = 0f;
        eventLog.Clear();
        if (Events is not null) Events.text = "events:";
        ShowTitle(0f);
    }

    private void Log(AnimationEvent e)
    {
        string arg = e.argument is null ? "" : "(" + Convert.ToString(e.argument, CultureInfo.InvariantCulture) + ")";
        eventLog.Add($"{e.time.ToString("0.00", CultureInfo.InvariantCulture)} s  {e.functionName}{arg}");
        if (eventLog.Count > EventLines) eventLog.RemoveAt(0);
        if (Events is not null) Events.text = "events:\n" + string.Join("\n", eventLog);
    }

    private void ShowTitle(float normalized)
    {
        titleFrame = Time.frameCount;
        if (Title is null) return;
        var e = Entries[entry];
        float t = (normalized - MathF.Floor(normalized)) * Clip.length;
        string mode = paused ? "  [paused]" : slow ? $"  [slow x{SlowSpeed.ToString(CultureInfo.InvariantCulture)}]" : "";
        string seen = Model!.Body.isVisible ? "on screen" : "off screen";
        Title.text = string.Create(CultureInfo.InvariantCulture,
            $"{e.look.name} ({e.kind})   clip {clip + 1}/{Clips.Count}: {Clip.name}  {t:0.00}/{Clip.length:0.00} s{mode}   {seen}");
    }

    private int NextOf(string kind)
    {
        for (int i = 1; i <= Entries.Count; i++)
        {
            int k = Wrap(entry + i, Entries.Count);
            if (Entries[k].kind == kind) return k;
        }
        return entry;
    }

    /// <summary>The first look of the next enemy kind after the one shown.</summary>
    private int NextKind()
    {
        string current = Entries[entry].kind;
        for (int i = 1; i <= Entries.Count; i++)
        {
            int k = Wrap(entry + i, Entries.Count);
            if (Entries[k].kind is not ("hero" or "boss") && Entries[k].kind != current) return k;
        }
        return entry;
    }

    /// <summary>The next look of the kind shown, round to its first.</summary>
    private int NextVariant()
    {
        string kind = Entries[entry].kind;
        int next = Wrap(entry + 1, Entries.Count);
        if (Entries[next].kind == kind) return next;
        for (int k = 0; k < Entries.Count; k++)
            if (Entries[k].kind == kind) return k;
        return entry;
    }

    private void ToggleMarkers()
    {
        showMarkers = !showMarkers;
        if (showMarkers) AddMarkers();
        else
        {
            foreach (var m in markers) Destroy(m);
            markers.Clear();
        }
    }

    /// <summary>A small glowing cube on every anchor, so their places can be checked against the body.</summary>
    private void AddMarkers()
    {
        var paint = new Paint(Color.FromHex("#39ff6a")).Glowing();
        foreach (var anchor in Enum.GetValues<Anchor>())
        {
            var go = new GameObject("marker " + anchor);
            go.transform.SetParent(Model![anchor], false);
            go.AddComponent<MeshFilter>().sharedMesh = Shapes.Block(new Vector3(0.035f));
            go.AddComponent<MeshRenderer>().sharedMaterial = paint.Material;
            markers.Add(go);
        }
    }

    private static int Wrap(int i, int n) => n == 0 ? 0 : ((i % n) + n) % n;
}
