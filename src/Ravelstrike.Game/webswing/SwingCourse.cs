using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Physics;
using Ravelstrike.Engine.Storage;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Frontend;

namespace Ravelstrike.Game.Webswing;

/// <summary>
/// The goal of the web-swing mode: the rings of the course in order, against the clock. The clock
/// starts when the swinger leaves the starting roof, each ring lights the next, and the last one
/// stops the clock; the best time is kept in the preference store under <see cref="BestKey"/>.
/// While the mode runs the world falls at the mode's own <see cref="gravity"/> (the swing wants a
/// snappier fall than the street fights); the old gravity is put back when the mode ends.
/// </summary>
public sealed class SwingCourse : MonoBehaviour
{
    public const string BestKey = "webswing_best_seconds";

    /// <summary>The swinger has to leave the start this far before the clock runs.</summary>
    public const float StartRadius = 1.5f;

    public SwingBeacon[] beacons = Array.Empty<SwingBeacon>();
    public Transform? player;
    /// <summary>The launcher whose aim the lit gantry draws in.</summary>
    public GrapplingGun? gun;
    public Vector3 gravity = new(0f, -20f, 0f);
    public Text? clockText, ringText, bestText, messageText;
    /// <summary>The plate behind the message, shown when the run ends.</summary>
    public GameObject? messagePlate;
    /// <summary>The controls help, put away once the first ring is passed.</summary>
    public GameObject? helpPlate;
    /// <summary>The scene a finished or restarted run loads again.</summary>
    public string sceneName = "webswing";
    /// <summary>Played when a ring is passed; "" for none.</summary>
    public string ringSound = "";
    /// <summary>The music of the mode; "" for none.</summary>
    public string music = "";

    public int next { get; private set; }
    public float elapsed { get; private set; }
    public bool running { get; private set; }
    public bool finished { get; private set; }
    public float best { get; private set; }

    private Vector3 start;
    private Vector3 previousGravity;
    private int shownTenths = -1, shownMetres = -1;

    protected override void OnEnable()
    {
        previousGravity = Physics.gravity;
        Physics.gravity = gravity;
    }

    protected override void OnDisable() => Physics.gravity = previousGravity;

    protected override void Start()
    {
        best = StoredBest();
        GlobalAudioPlayer.PlayMusic(music);
        start = player?.position ?? Vector3.Zero;
        for (int i = 0; i < beacons.Length; i++) beacons[i].Show(i == 0 ? BeaconState.Next : BeaconState.Later);
        AssistTowardNext();
        messagePlate?.SetActive(false);
        if (bestText is not null) bestText.text = best > 0f ? "Best " + Clock(best) : "No best time yet";
        ShowClock();
        ShowRing();
    }

    protected override void Update()
    {
        if (!running && !finished && player is not null && Vector3.Distance(player.position, start) > StartRadius) running = true;
        if (running) elapsed += Time.deltaTime;
        if (finished && (Input.GetKeyDown(KeyCode.R) || Input.GetKeyDown(KeyCode.JoystickButton2))) Restart();
        ShowClock();
        ShowRing();
    }

    /// <summary>A ring was passed: the right one lights the next, the last one ends the run.</summary>
    public void Reached(SwingBeacon beacon)
    {
        if (finished || next >= beacons.Length || beacons[next] != beacon) return;
        beacon.Show(BeaconState.Reached);
        helpPlate?.SetActive(false);
        GlobalAudioPlayer.PlaySFX(ringSound);
        next++;
        running = true;
        AssistTowardNext();
        if (next < beacons.Length)
        {
            beacons[next].Show(BeaconState.Next);
            return;
        }
        Finish();
    }

    /// <summary>The gantry that holds the next ring is the one the thread's aim is drawn to.</summary>
    private void AssistTowardNext()
    {
        if (gun is null) return;
        var mark = next < beacons.Length ? beacons[next].anchorMark : null;
        gun.assistTarget = mark?.transform.parent?.GetComponent<Collider>();
    }

    public void Restart() => SceneManager.LoadScene(sceneName);

    private void Finish()
    {
        running = false;
        finished = true;
        bool record = best <= 0f || elapsed < best;
        if (record)
        {
            best = elapsed;
            PlayerPrefs.SetFloat(BestKey, best);
        }
        if (bestText is not null) bestText.text = "Best " + Clock(best);
        if (messageText is not null)
            messageText.text = (record ? "New best!  " : "Course done!  ") + Clock(elapsed) +
                (record ? "" : "   (best " + Clock(best) + ")") + "\nPress R (pad X) to run it again";
        messagePlate?.SetActive(true);
        ShowClock();
    }

    /// <summary>The stored best; anything that is not a real time reads as none, with one line in the log.</summary>
    private static float StoredBest()
    {
        if (!PlayerPrefs.HasKey(BestKey)) return 0f;
        float stored = PlayerPrefs.GetFloat(BestKey, 0f);
        if (float.IsFinite(stored) && stored > 0f) return stored;
        Debug.LogError($"Web swing: the stored best time ({stored}) is not a time; starting without one");
        return 0f;
    }

    /// <summary>Minutes, seconds and tenths: "1:07.4".</summary>
    public static string Clock(float seconds)
    {
        int tenths = (int)MathF.Floor(seconds * 10f);
        return $"{tenths / 600}:{tenths / 10 % 60:00}.{tenths % 10}";
    }

    // Texts change only when what they show does, a few times a second.
    private void ShowClock()
    {
        int tenths = (int)MathF.Floor(elapsed * 10f);
        if (clockText is null || tenths == shownTenths) return;
        shownTenths = tenths;
        clockText.text = Clock(elapsed);
    }

    private void ShowRing()
    {
        if (ringText is null) return;
        if (next >= beacons.Length)
        {
            if (shownMetres == -2) return;
            shownMetres = -2;
            ringText.text = $"All {beacons.Length} rings";
            return;
        }
        int metres = player is null ? 0 : (int)Vector3.Distance(player.position, beacons[next].transform.position);
        if (metres == shownMetres) return;
        shownMetres = metres;
        ringText.text = $"Ring {next + 1} of {beacons.Length}   {metres} m";
    }
}
