using System.Globalization;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Animation;
using Ravelstrike.Game.Cameras;
using Ravelstrike.Game.Content.Ui;

namespace Ravelstrike.Game.Progression;

/// <summary>
/// Runs a duel in the ring: brings both fighters on fresh for every round, keeps the round clock,
/// calls each round and the duel (<see cref="DuelRounds"/>), shows who took it, and at the end
/// opens the result panel and pays the prize for a won duel once.
/// </summary>
public sealed class DuelReferee : MonoBehaviour
{
    public Func<GameObject>? spawnHero, spawnRival;
    /// <summary>Told of every newly spawned hero, so its buttons can be wired.</summary>
    public Action<GameObject>? heroSpawned;
    public CameraFollow? follow;
    public float round_seconds = 60f;
    public float break_seconds = 2.5f;
    public float intro_seconds = 1.4f;
    public int prize;
    public string hero_name = "", rival_name = "";
    public Text? round_text, clock_text, banner_text;
    public GameObject? banner;
    public GameObject?[] hero_marks = Array.Empty<GameObject?>(), rival_marks = Array.Empty<GameObject?>();
    public GameObject? result_panel;
    public Text? result_title, result_score, result_coins;

    public DuelRounds Rounds { get; } = new();
    public GameObject? Hero { get; private set; }
    public GameObject? Rival { get; private set; }
    public bool Fighting { get; private set; }
    public bool Paid { get; private set; }

    private float clock;
    private int shownSecond = -1;
    private int roundFrames;
    private const int RefreshFrame = 6;

    protected override void Start()
    {
        if (!Fighting && Rounds.Round == 1 && !Hero.Exists()) BeginRound();
    }

    protected override void Update()
    {
        if (!Fighting) return;
        // A fresh fighter's bar: the HUD hears of both fighters once they are up and the enemy bar
        // has done hiding itself at its start (a blow of no points).
        if (++roundFrames == RefreshFrame)
        {
            Refresh(Hero, Rival);
            Follow();
        }
        clock = MathF.Max(0f, clock - Time.deltaTime);
        ShowClock();
        bool heroDown = IsDown(Hero), rivalDown = IsDown(Rival), timeUp = clock <= 0f;
        if (!DuelRounds.RoundEnds(heroDown, rivalDown, timeUp)) return;
        EndRound(DuelRounds.Decide(heroDown, rivalDown, Health(Hero), Health(Rival), timeUp));
    }

    /// <summary>Both fighters come on fresh in their corners and the clock starts.</summary>
    public void BeginRound()
    {
        if (Hero.Exists()) Destroy(Hero!);
        if (Rival.Exists()) Destroy(Rival!);
        Hero = spawnHero?.Invoke();
        Rival = spawnRival?.Invoke();
        // The rival goes for this round's hero, never the one leaving.
        if (Rival is not null && Rival.GetComponent<Ravelstrike.Game.Enemies.EnemyAI>() is { } mind) mind.target = Hero;
        if (Hero is not null) heroSpawned?.Invoke(Hero);
        Follow();
        clock = round_seconds;
        shownSecond = -1;
        roundFrames = 0;
        Fighting = true;
        if (round_text.Exists()) round_text!.text = "ROUND " + Rounds.Round.ToString(CultureInfo.InvariantCulture);
        Announce("ROUND " + Rounds.Round.ToString(CultureInfo.InvariantCulture), intro_seconds);
    }

    /// <summary>Calls the round (null: a draw, fought again), then the next round or the result after a break.</summary>
    public void EndRound(DuelSide? winner)
    {
        Fighting = false;
        Rounds.Record(winner);
        ShowMarks();
        Announce(winner switch
        {
            DuelSide.Hero => hero_name.ToUpperInvariant() + " TAKES THE ROUND",
            DuelSide.Rival => rival_name.ToUpperInvariant() + " TAKES THE ROUND",
            _ => "DRAW: THE ROUND IS FOUGHT AGAIN",
        }, break_seconds);
        Invoke(Rounds.Over ? nameof(ShowResult) : nameof(BeginRound), break_seconds);
    }

    /// <summary>The result panel; a won duel pays the prize, once.</summary>
    public void ShowResult()
    {
        bool won = Rounds.Winner == DuelSide.Hero;
        if (!Paid && !(result_panel.Exists() && result_panel!.activeSelf))
            Debug.Log($"Duel {(won ? "won" : "lost")} {Rounds.HeroRounds}:{Rounds.RivalRounds} against {rival_name}");
        if (won && !Paid)
        {
            Purchase.CreditCoins(prize);
            Paid = true;
        }
        if (result_title.Exists()) result_title!.text = won ? "YOU WIN THE DUEL" : rival_name.ToUpperInvariant() + " WINS THE DUEL";
        if (result_score.Exists())
            result_score!.text = Rounds.HeroRounds.ToString(CultureInfo.InvariantCulture) + " : " + Rounds.RivalRounds.ToString(CultureInfo.InvariantCulture);
        if (result_coins.Exists()) result_coins!.text = won ? "+" + Phrase.Coins(prize) + " coins" : "No prize this time";
        if (result_panel.Exists()) result_panel!.SetActive(true);
        InterfaceSound.Send(won ? InterfaceSound.Buy : InterfaceSound.Click);
    }

    private void Announce(string words, float seconds)
    {
        if (!banner.Exists()) return;
        if (banner_text.Exists()) banner_text!.text = words;
        banner!.SetActive(true);
        CancelInvoke(nameof(HideBanner));
        Invoke(nameof(HideBanner), seconds);
    }

    private void HideBanner()
    {
        if (banner.Exists()) banner!.SetActive(false);
    }

    private void ShowMarks()
    {
        for (int i = 0; i < hero_marks.Length; i++)
            if (hero_marks[i].Exists()) hero_marks[i]!.SetActive(i < Rounds.HeroRounds);
        for (int i = 0; i < rival_marks.Length; i++)
            if (rival_marks[i].Exists()) rival_marks[i]!.SetActive(i < Rounds.RivalRounds);
    }

    private void ShowClock()
    {
        int second = (int)MathF.Ceiling(clock);
        if (second == shownSecond || !clock_text.Exists()) return;
        shownSecond = second;
        clock_text!.text = second.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The camera keeps both fighters in view (after its own start, which looks for the hero alone).</summary>
    private void Follow()
    {
        if (follow.Exists() && Hero is not null && Rival is not null) follow!.targets = new[] { Hero, Rival };
    }

    private static void Refresh(params GameObject?[] fighters)
    {
        foreach (var f in fighters)
            if (f.Exists() && f!.GetComponent<HealthSystem>() is { CurrentHp: > 0 } health) health.SubstractHealth(0);
    }

    private static bool IsDown(GameObject? fighter)
    {
        var health = fighter.Exists() ? fighter!.GetComponent<HealthSystem>() : null;
        return health is null || health.CurrentHp <= 0;
    }

    private static float Health(GameObject? fighter)
    {
        var health = fighter.Exists() ? fighter!.GetComponent<HealthSystem>() : null;
        return health is null || health.MaxHp <= 0 ? 0f : (float)health.CurrentHp / health.MaxHp;
    }
}
