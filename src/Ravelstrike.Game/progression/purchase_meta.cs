#pragma warning disable CS8981 // the component keeps the name the game knows it by
using System.Globalization;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Progression;

/// <summary>On each pack button of the item shop: the items it adds and its price, shown on its label.</summary>
public sealed class purchase_meta : MonoBehaviour
{
    public int number_of_items;
    public int price;
    public Text? text_label;

    protected override void Awake() => ShowPrice();

    protected override void Start() => ShowPrice();

    private void ShowPrice()
    {
        if (text_label.Exists()) text_label.text = price.ToString(CultureInfo.InvariantCulture);
    }
}
