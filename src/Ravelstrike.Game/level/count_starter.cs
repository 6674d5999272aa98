namespace Ravelstrike.Game.Level;

/// <summary>On the countdown panel: its real-time animation calls these at the ready, fight and go moments.</summary>
public sealed class count_starter : MonoBehaviour
{
    public GameObject? ready;
    public GameObject? fight;
    public game_starter? game_starter;

    public void ready_on()
    {
        if (ready.Exists()) ready.SetActive(true);
    }

    public void fight_on()
    {
        if (fight.Exists()) fight.SetActive(true);
    }

    public void start_fight() => game_starter?.game_start_after_count();
}
