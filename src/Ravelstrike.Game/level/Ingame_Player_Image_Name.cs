using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;
using Image = Ravelstrike.Engine.UI.Image;

namespace Ravelstrike.Game.Level;

/// <summary>Shows the selected hero's portrait on its own image and the hero's name in a text.</summary>
public sealed class Ingame_Player_Image_Name : MonoBehaviour
{
    /// <summary>Portraits by character number (entry 0 unused).</summary>
    public Sprite?[] Players_Images = Array.Empty<Sprite?>();
    /// <summary>Names by character number (entry 0 unused).</summary>
    public string[] Players_Names = Array.Empty<string>();
    public Text? Player_Name_Text;

    protected override void Awake() => ShowSelected();

    protected override void Start() => ShowSelected();

    private void ShowSelected()
    {
        if (Players_Images.Length < 2 || Players_Names.Length < 2 || string.IsNullOrEmpty(Players_Names[1]) || Player_Name_Text is null) return;
        int c = game_data.Instance.get_ist_character_no();
        if (c < 0 || c >= Players_Images.Length || c >= Players_Names.Length) return;
        if (GetComponent<Image>() is { } image) image.sprite = Players_Images[c];
        Player_Name_Text.text = Players_Names[c];
    }
}
