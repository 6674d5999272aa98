namespace Ravelstrike.Game.Progression;

/// <summary>What the level lists share: the level behind a face, and the newest level's look.</summary>
internal static class LevelFaces
{
    /// <summary>The newest unlocked level's button stands out by this much.</summary>
    public const float NewestScale = 1.1f;

    /// <summary>Sets the level of the face's button and its number, when the face has one.</summary>
    public static void Number(GameObject? face, int level)
    {
        if (face.Exists() && face.GetComponent<LevelUnlockedHandler>() is { } handler) handler.Show(level);
    }

    /// <summary>The unlocked face at its normal size with its marker off, or, for the newest level, larger with the marker on.</summary>
    public static void Highlight(GameObject face, bool newest)
    {
        if (face.transform.childCount > 0) face.transform.GetChild(0).gameObject.SetActive(newest);
        float s = newest ? NewestScale : 1f;
        face.transform.localScale = new Vector3(s, s, 1f);
    }

    public static void Show(GameObject? face, bool on)
    {
        if (face.Exists() && face.activeSelf != on) face.SetActive(on);
    }
}
