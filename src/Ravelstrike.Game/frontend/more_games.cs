#pragma warning disable CS8981 // the component keeps the name the game knows it by

namespace Ravelstrike.Game.Frontend;

/// <summary>Shows one of its panels per visit, the next one each time (the count is shared by every rotator and kept across scenes).</summary>
public sealed class more_games : MonoBehaviour
{
    private sealed class Turn
    {
        public int counter;
    }

    public List<GameObject> games_panels = new();

    public static int counter
    {
        get => RunWide<Turn>.Current.counter;
        set => RunWide<Turn>.Current.counter = value;
    }

    protected override void OnEnable() => ShowNext();

    protected override void Start() => ShowNext();

    private void ShowNext()
    {
        if (counter >= games_panels.Count) counter = 0;
        foreach (var panel in games_panels)
            if (panel.Exists()) panel.SetActive(false);
        if (counter < games_panels.Count && games_panels[counter].Exists()) games_panels[counter].SetActive(true);
        counter++;
    }
}
