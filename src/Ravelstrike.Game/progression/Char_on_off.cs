#pragma warning disable CS8981 // the component keeps the name the game knows it by
namespace Ravelstrike.Game.Progression;

/// <summary>On a hero's stage model: pressing the model (through the stage picture) shows that hero.</summary>
public sealed class Char_on_off : MonoBehaviour
{
    public int Char_number;
    public character_selection? panel;

    public void OnMouseDown()
    {
        if (panel.Exists()) panel!.Enable_EveryThing(Char_number);
    }
}
