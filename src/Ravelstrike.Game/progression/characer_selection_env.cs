#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>The lit stage the heroes stand on (tagged "characters"): one model shown at a time.</summary>
public sealed class characer_selection_env : MonoBehaviour
{
    public const string Tag = "characters";

    /// <summary>The stage models by character number; entry 0 is not a hero.</summary>
    public GameObject?[] characters = Array.Empty<GameObject?>();

    public void make_charater_on(int id)
    {
        make_allcharater_off();
        if (id >= 1 && id < characters.Length && characters[id].Exists()) characters[id]!.SetActive(true);
    }

    /// <summary>Shows model <paramref name="id"/> running in to its mark (the screen opening).</summary>
    public void make_charater_enter(int id)
    {
        make_charater_on(id);
        if (id >= 1 && id < characters.Length && characters[id].Exists())
            characters[id]!.SendMessage("run_in", SendMessageOptions.DontRequireReceiver);
    }

    public void make_allcharater_off()
    {
        foreach (var model in characters)
            if (model.Exists()) model.SetActive(false);
    }
}
