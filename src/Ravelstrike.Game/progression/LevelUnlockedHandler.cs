using System.Globalization;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>On each level button: the level it starts and its number label.</summary>
public sealed class LevelUnlockedHandler : MonoBehaviour
{
    public int MyLevel;
    public Text? MyText;

    /// <summary>Makes the button stand for <paramref name="level"/> and show its number.</summary>
    public void Show(int level)
    {
        MyLevel = level;
        if (MyText.Exists()) MyText.text = level.ToString(CultureInfo.InvariantCulture);
    }
}
