namespace Ravelstrike.Game.Level;

/// <summary>
/// On the fader that closes the level-1 cutscene: its animation's first event finishes the level
/// start (the cutscene goes, the level is spawned and play begins), a later one takes the fader away.
/// </summary>
public sealed class FaderController : MonoBehaviour
{
    public GameObject? Camera_OBJ;
    public GameObject? CutSCene;
    public GameObject? ingAMEpANEL;
    public GameObject? JoyStick;
    public GameObject? EnemyWaveSystem;
    public game_starter? _GameStarter;

    public void DOStarterThings()
    {
        Show(CutSCene, false);
        if (_GameStarter is not null)
        {
            _GameStarter.DoStarterAwakeThings();
            _GameStarter.DoStarterTabToPlayThings();
        }
        Show(JoyStick, true);
        Show(EnemyWaveSystem, true);
        Show(ingAMEpANEL, true);
        Show(Camera_OBJ, true);
    }

    public void OFFADER() => gameObject.SetActive(false);

    private static void Show(GameObject? obj, bool on)
    {
        if (obj.Exists()) obj.SetActive(on);
    }
}
