/*
 * Checks what a canvas hands to the renderer: the place, clip, colour, rotation and source region
 * of each draw command, and that hit tests agree with them. Each test builds a UiScene, steps it
 * so that the list is made, then reads commands by their place in drawing order. Canvas units
 * match pixels in the default 1280 × 720 window and scale with other sizes. Command rectangles
 * count y down from the top of the window, while transforms and pointer positions count it up from
 * the bottom.
 */
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Compares to two decimals, since scales such as 1000 / 960 leave small float errors in the
    /// products.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.x, actual.x, 2);
        Assert.Equal(expected.y, actual.y, 2);
        Assert.Equal(expected.width, actual.width, 2);
        Assert.Equal(expected.height, actual.height, 2);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1.5f)]
    [InlineData(1000, 1000, 1000f / 960f)] // square: halfway (on a log scale) between fitting width and height
    public void RectanglesLandWhereTheirAnchorsSayAtAnyWindowSize(int width, int height, float scale)
    {
        using var s = new UiScene(width, height);
        // A coin counter in the top-right corner, 10 in and 20 down.
        var coins = s.Rect("coins", new(-10, -20), new(200, 100));
        // With anchors and pivot all in the top-right corner, the position is the distance between
        // the window's corner and the rectangle's own.
        coins.anchorMin = coins.anchorMax = coins.pivot = Vector2.One;
        var label = coins.gameObject.AddComponent<Text>();
        label.text = "1450";
        label.fontSize = 20;
        // A bar stretched along the bottom, 20 in from each side, 10 up.
        var bar = s.Rect("bar", Vector2.Zero, Vector2.Zero);
        bar.anchorMin = Vector2.Zero;
        bar.anchorMax = new(1, 0);
        // The offsets place the lower-left and upper-right corners relative to the anchors, so the
        // bar is 60 - 10 = 50 high.
        bar.offsetMin = new(20, 10);
        bar.offsetMax = new(-20, 60);
        bar.gameObject.AddComponent<Image>();

        s.Step();

        Assert.Equal(scale, s.Canvas.scaleFactor, 4);
        var text = s.CommandFor(0);
        // The left edge lies 10 + 200 units from the right side: at 1920 × 1080 that is 1920 - 1.5
        // × 210 = 1605, with the top at 30.
        AssertRect(new Rect(width - scale * 210, scale * 20, scale * 200, scale * 100), text.Screen);
        Assert.Equal(20 * scale, text.FontSize, 3);
        AssertRect(new Rect(scale * 20, height - scale * 60, width - scale * 40, scale * 50), s.CommandFor(1).Screen);

        // The counter's middle, as input reports it (origin bottom-left).
        var middle = new Vector2(width - scale * 110, height - scale * 70);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(coins, middle, out var local));
        // Local points count from the pivot in canvas units, so the middle of a 200 × 100
        // rectangle is (-100, -50) at every scale.
        Assert.Equal(-100f, local.X, 2);
        Assert.Equal(-50f, local.Y, 2);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(coins, middle));
        // The rectangle reaches 100 units left of its middle, so 101 is just outside.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(coins, middle - new Vector2(scale * 101, 0)));
        var pivot = coins.transform.position; // the pivot in window pixels
        Assert.Equal(width - scale * 10, pivot.X, 2);
        Assert.Equal(height - scale * 20, pivot.Y, 2);
    }

    [Fact]
    public void ResizingTheWindowKeepsAnchoredPositions()
    {
        using var s = new UiScene();
        var pause = s.Rect("pause", new(50, -50), new(80, 80));
        pause.anchorMin = pause.anchorMax = new(0, 1);
        s.Step();
        // Doubles both sides, so the scale becomes 2 and the 50 units from the top-left corner
        // turn into 100 pixels, while the anchored position stays as it was.
        RenderRegistry.Of(s.World).Screen.SetSize(2560, 1440);
        s.Step();

        Assert.Equal(new Vector2(50, -50), pause.anchoredPosition);
        Assert.Equal(new Vector3(100, 1440 - 100, 0), pause.transform.position);
    }

    [Fact]
    public void MovingTheTransformMovesTheAnchoredPosition()
    {
        using var s = new UiScene();
        var knob = s.Rect("knob", Vector2.Zero, new(40, 40));
        knob.transform.position = new Vector3(700, 400, 0);

        // The window's centre is (640, 360), so (700, 400) lies (60, 40) from it. No step is run:
        // the anchored position must follow at once.
        Assert.Equal(new Vector2(60, 40), knob.anchoredPosition);
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void FillAmountStaysWithinZeroAndOne(float set, float expected)
    {
        using var s = new UiScene();
        var bar = s.Image("boss bar", Vector2.Zero, new(300, 20));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        // NaN compares false with both limits and would pass through an ordinary clamp, so it
        // needs its own way to 0.
        bar.fillAmount = set;

        s.Step();

        Assert.Equal(expected, bar.fillAmount);
        var c = s.CommandFor(0);
        Assert.Equal(FillMethod.Horizontal, c.Fill);
        Assert.Equal(expected, c.FillAmount);
    }

    [Fact]
    public void AMaskClipsWhatLiesBelowIt()
    {
        using var s = new UiScene();
        var view = s.Image("view", Vector2.Zero, new(200, 100));
        view.gameObject.AddComponent<Mask>().showMaskGraphic = false;
        // The row spans 50 to 110 above the centre and the view ends at 50, so the row lies wholly
        // outside the view yet still gets a draw command.
        var row = s.Image("row", new(0, 80), new(180, 60), view.transform);
        var inner = s.Image("inner", Vector2.Zero, new(100, 100), row.transform);
        inner.gameObject.AddComponent<Mask>();
        var icon = s.Image("icon", Vector2.Zero, new(40, 40), inner.transform);
        s.Record(row.gameObject);

        s.MouseDown(s.Screen(0, 75)); // on the row, but outside the view: no hit
        s.MouseUp(s.Screen(0, 75));

        var viewBox = new Rect(540, 310, 200, 100);
        Assert.Equal(3, s.Ui.DrawList.Length); // the view's own graphic is hidden
        // The row and the inner image are both cut by the view alone; a mask clips its children,
        // not its own graphic.
        AssertRect(viewBox, s.CommandFor(0).Clip!.Value);
        AssertRect(viewBox, s.CommandFor(1).Clip!.Value);
        // The inner mask (100 × 100 about y = 80 up) cuts the view's box further.
        AssertRect(Rect.MinMax(590, 310, 690, 330), s.CommandFor(2).Clip!.Value);
        Assert.Empty(s.Events);
        Assert.Null(s.Ui.Raycast(s.Screen(300, 0)));
        Assert.Same(view.gameObject, s.Ui.Raycast(s.Screen(0, -40))); // a hidden mask graphic still takes touches
    }

    [Fact]
    public void CanvasesDrawBySortingOrderAndGroupsFadeTheirChildren()
    {
        using var s = new UiScene();
        var hudCanvas = new GameObject("HUD").AddComponent<Canvas>();
        // The lower order puts this canvas under the scene's own one.
        hudCanvas.sortingOrder = -1;
        var hud = s.Image("hud", Vector2.Zero, new(10, 10), hudCanvas.transform);
        var panel = s.Image("panel", Vector2.Zero, new(10, 10));
        panel.color = new Color(1, 1, 1, 0.8f);
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var child = s.Image("child", Vector2.Zero, new(10, 10), panel.transform);
        child.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var loose = s.Image("loose", Vector2.Zero, new(10, 10));

        s.Step();

        var list = s.Ui.DrawList;
        Assert.Equal(4, list.Length);
        Assert.Equal(1f, list[0].Color.a);    // the HUD canvas first
        // The panel's own alpha times its group: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, list[1].Color.a, 4);
        // Nested groups multiply to 0.5 × 0.5 = 0.25. The panel's colour is not passed down, or
        // this would be 0.2.
        Assert.Equal(0.25f, list[2].Color.a, 4);
        Assert.Equal(1f, list[3].Color.a);
        Assert.Same(loose.gameObject, s.Ui.Raycast(s.Screen(0, 0))); // the last drawn is on top
    }

    [Fact]
    public void RotatedRectanglesDrawTurnedAndHitTestAlongTheirShape()
    {
        using var s = new UiScene();
        var needle = s.Image("needle", Vector2.Zero, new(200, 20));
        needle.transform.localRotation = Quat.Euler(0, 0, 90); // counter-clockwise: now standing upright

        s.Step();

        // The sign flips because the command's y axis points down, where a counter-clockwise turn
        // is negative.
        Assert.Equal(-90f, s.CommandFor(0).Rotation, 3);
        Assert.Same(needle.gameObject, s.Ui.Raycast(s.Screen(0, 90)));
        // This point lies inside the unrotated shape, so a hit test that ignored the rotation
        // would find the needle here.
        Assert.Null(s.Ui.Raycast(s.Screen(90, 0)));
    }

    [Fact]
    public void SpritesAndTexturesNameTheirSourceRegion()
    {
        using var s = new UiScene();
        var sheet = new Texture2D(64, 32);
        var icon = s.Image("icon", Vector2.Zero, new(100, 100));
        icon.sprite = new Sprite(sheet, 32, 0, 32, 16);
        icon.preserveAspect = true;
        var view = s.Rect("camera view", Vector2.Zero, new(100, 100)).gameObject.AddComponent<RawImage>();
        var target = new RenderTexture(64, 32);
        view.texture = target;
        view.uvRect = new Rect(0, 0.5f, 0.5f, 0.5f); // the top-left quarter

        s.Step();

        var a = s.CommandFor(0);
        Assert.Same(sheet, a.Texture);
        Assert.Equal(new Rect(32, 0, 32, 16), a.Source);
        // The 32 × 16 region fits the full width of 100 and becomes 50 high, so it starts at 360 -
        // 25 = 335.
        AssertRect(new Rect(590, 335, 100, 50), a.Screen); // 2:1 inside a square, about the centre
        Assert.Same(target, s.CommandFor(1).Texture);
        // The uv rectangle counts from the bottom and the source region from the top, so v from
        // 0.5 to 1 becomes rows 0 to 16.
        Assert.Equal(new Rect(0, 0, 32, 16), s.CommandFor(1).Source);
    }

    /// <summary>
    /// Activates a panel from a coroutine at the very end of a frame, after the ordinary updates;
    /// Panel must be set before Show resumes.
    /// </summary>
    private sealed class ShowAtEndOfFrame : MonoBehaviour
    {
        public GameObject Panel = null!;

        public System.Collections.IEnumerator Show()
        {
            yield return WaitForEndOfFrame.Instance;
            Panel.SetActive(true);
        }
    }

    [Fact]
    public void TheDrawListShowsTheFrameAsItEnds()
    {
        using var s = new UiScene();
        var loading = s.Image("loading", new(-200, 0), new(100, 100));
        var menu = s.Image("menu", new(200, 0), new(100, 100));
        menu.gameObject.SetActive(false);
        s.Step();

        // The loading panel goes and the menu comes in the same frame: never both on screen.
        EngineObject.Destroy(loading.gameObject);
        var shower = s.Canvas.gameObject.AddComponent<ShowAtEndOfFrame>();
        shower.Panel = menu.gameObject;
        shower.StartCoroutine(shower.Show());
        // One step has to carry out both the destruction and the late activation before the list
        // is made.
        s.Step();

        Assert.Equal(1, s.Ui.DrawList.Length);
        // The remaining command is the menu: 640 + 200 - 50 = 790 across and 360 - 50 = 310 down.
        AssertRect(new Rect(790, 310, 100, 100), s.CommandFor(0).Screen);
    }

    [Theory]
    // A sprite painted at twice the size it is shown at: 24-pixel edges stand 12 canvas units,
    // times the window's scale; a rectangle too small for both edges shrinks them evenly.
    [InlineData(1280, 720, 200f, 60f, 12f)]
    [InlineData(2560, 1440, 200f, 60f, 24f)]
    [InlineData(1280, 720, 16f, 60f, 8f)]
    public void ASlicedImageKeepsItsEdgesAtTheirSize(int width, int height, float w, float h, float edge)
    {
        using var s = new UiScene(width, height);
        var image = s.Image("panel", Vector2.Zero, new(w, h));
        var texture = new Texture2D(52, 52);
        // 24 texture pixels at 2 per unit make 12 units, or 24 pixels at scale 2. At a width of 16
        // two edges of 12 don't fit, so all four shrink to 8, even though the height has room.
        image.sprite = new Sprite(texture, 0, 0, 52, 52) { border = new Vector4(24f), pixelsPerUnit = 2f };
        image.type = ImageType.Sliced;
        s.Step();

        var c = s.CommandFor(0);
        // The source edges stay 24 texture pixels in each case; only the drawn ones shrink or
        // grow.
        Assert.Equal(new Vector4(24f), c.SliceSource);
        Assert.Equal(new Vector4(edge), c.SliceScreen);
        image.type = ImageType.Simple;
        s.Step();
        // The sprite still has its border, but a simple image must not use it.
        Assert.Equal(Vector4.Zero, s.CommandFor(0).SliceScreen);
    }
}
