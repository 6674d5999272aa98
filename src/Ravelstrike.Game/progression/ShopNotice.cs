using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>The refusal notice of the hero and weapon screens: a title and the words saying what is missing.</summary>
public sealed class ShopNotice : MonoBehaviour
{
    public const string NotEnoughTitle = "Not enough coins";
    public const string LockedTitle = "Locked";
    public const string TopTitle = "Top level";

    public Text? title, words;

    public string Words => words?.text ?? "";

    /// <summary>Opens the notice on <paramref name="holder"/> with these words (just opens it when it has no notice).</summary>
    public static void Open(GameObject? holder, string heading, string text)
    {
        if (!holder.Exists()) return;
        if (holder!.GetComponent<ShopNotice>() is { } notice)
        {
            if (notice.title.Exists()) notice.title!.text = heading;
            if (notice.words.Exists()) notice.words!.text = text;
        }
        holder.SetActive(true);
    }
}
