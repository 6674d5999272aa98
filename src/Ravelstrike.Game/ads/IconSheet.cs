using Ravelstrike.Engine.Rendering;

namespace Ravelstrike.Game.Ads;

/// <summary>The cross-promotion icon sheet: 16 icons of 128 × 128 on a 4 × 4 grid, read from the bottom-left 512 × 512 square.</summary>
public static class IconSheet
{
    public const int Cell = 128;
    public const int Side = 4;

    /// <summary>Icons 1..16 (slot 0 unused), row by row from the top; null when the sheet is smaller than the grid.</summary>
    public static Sprite?[]? Cut(Texture2D sheet)
    {
        if (sheet.width < Cell * Side || sheet.height < Cell * Side) return null;
        var icons = new Sprite?[Side * Side + 1];
        for (int r = 0; r < Side; r++)
            for (int c = 0; c < Side; c++)
            {
                // The grid counts from the bottom-left corner; sprites from the top-left.
                float bottom = Cell * (Side - 1 - r);
                float top = sheet.height - bottom - Cell;
                icons[1 + Side * r + c] = new Sprite(sheet, Cell * c, top, Cell, Cell) { name = "promo_icon_" + (1 + Side * r + c) };
            }
        return icons;
    }
}
