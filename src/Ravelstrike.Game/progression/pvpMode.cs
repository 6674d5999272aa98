#pragma warning disable CS8981 // the component keeps the name the game knows it by
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;
using Ravelstrike.Game.Ads.Requests;

namespace Ravelstrike.Game.Progression;

/// <summary>Which card sits in each of the carousel's five places.</summary>
public readonly record struct CarouselSlots(int hopeLeft, int left, int center, int right, int hopeRight);

/// <summary>
/// The versus screen's carousel of arena rings: three cards in view (left, centre, right), one
/// waiting just outside on each side; a swipe, the arrow buttons or the arrow keys turn it by one
/// card, and only the centre card can be pressed. It opens on the card of the player's progress.
/// </summary>
public sealed class pvpMode : MonoBehaviour
{
    public List<GameObject> maps = new();
    public List<int> map_no = new();
    public int count;
    public GameObject? leftImage, centerImage, rightImage, hopeLeftImage, hopeRightImage;
    public int hopeLeft, left, center, right, hopeRight;
    public Vector2 firstPressPos, secondPressPos, currentSwipe;
    /// <summary>Told each time the carousel turns, with the centre card.</summary>
    public Action<int>? turned;

    /// <summary>
    /// The card the carousel opens on: unlocked levels − 1, brought into range by going round the
    /// cards again (more levels than cards) or to the first card (none unlocked).
    /// </summary>
    public static int OpeningIndex(int levelsUnlocked, int cards)
    {
        if (cards <= 0) return 0;
        int index = levelsUnlocked - 1;
        return index < 0 ? 0 : index % cards;
    }

    /// <summary>The five places around centre card <paramref name="count"/> of <paramref name="cards"/>.</summary>
    public static CarouselSlots Slots(int count, int cards)
    {
        int right = (count + 1) % cards;
        int left = count - 1 < 0 ? cards - 1 : count - 1;
        int hopeRight = (right + 1) % cards;
        int hopeLeft = left - 1 < 0 ? cards - 1 : left - 1;
        return new CarouselSlots(hopeLeft, left, count, right, hopeRight);
    }

    protected override void OnEnable()
    {
        BannerManager.Instance.Hide_Banner();
        count = OpeningIndex(game_data.Instance.get_level_no(), maps.Count);
        map_no = Enumerable.Repeat(0, maps.Count).ToList();
        for (int i = 0; i < maps.Count; i++) SetPressable(i, map_no[i] == 1);
        Layout();
        // Opening: the visible cards stand in their places at once.
        SnapVisible();
    }

    protected override void OnDisable() => BannerManager.Instance.Show_Banner();

    public void NextMap()
    {
        count = count + 1 >= maps.Count ? 0 : count + 1;
        Layout();
    }

    public void PreMap()
    {
        count = count - 1 < 0 ? maps.Count - 1 : count - 1;
        Layout();
    }

    /// <summary>Places every card for the centre card <see cref="count"/>; only the three in view show, only the centre one presses.</summary>
    public void Layout()
    {
        if (maps.Count == 0) return;
        (hopeLeft, left, center, right, hopeRight) = Slots(count, maps.Count);
        foreach (var card in maps) card.SetActive(false);
        Place(maps[hopeLeft], hopeLeftImage, 1f);
        Place(maps[hopeRight], hopeRightImage, 1f);
        maps[left].SetActive(true);
        maps[center].SetActive(true);
        maps[right].SetActive(true);
        SetPressable(left, false);
        SetPressable(right, false);
        SetPressable(center, true);
        turned?.Invoke(center);
    }

    protected override void FixedUpdate()
    {
        if (maps.Count == 0) return;
        Place(maps[left], leftImage, 0.1f);
        Place(maps[center], centerImage, 0.1f);
        Place(maps[right], rightImage, 0.1f);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) firstPressPos = Flat(Input.mousePosition);
        if (Input.GetMouseButtonUp(0)) Swiped(Flat(Input.mousePosition));
        if (Input.touchCount > 0)
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began) firstPressPos = touch.position;
            if (touch.phase == TouchPhase.Ended) Swiped(touch.position);
        }
    }

    /// <summary>
    /// A release ends a swipe: up or left turns on, down or right turns back. A tap (no movement)
    /// or a diagonal between 30° and 60° turns nothing.
    /// </summary>
    public void Swiped(Vector2 releasedAt)
    {
        secondPressPos = releasedAt;
        currentSwipe = (secondPressPos - firstPressPos).Normalized();
        var s = currentSwipe;
        if (s.Y > 0f && s.X > -0.5f && s.X < 0.5f) NextMap();
        if (s.Y < 0f && s.X > -0.5f && s.X < 0.5f) PreMap();
        if (s.X < 0f && s.Y > -0.5f && s.Y < 0.5f) NextMap();
        if (s.X > 0f && s.Y > -0.5f && s.Y < 0.5f) PreMap();
    }

    private void SnapVisible()
    {
        if (maps.Count == 0) return;
        Place(maps[left], leftImage, 1f);
        Place(maps[center], centerImage, 1f);
        Place(maps[right], rightImage, 1f);
    }

    /// <summary>Moves <paramref name="card"/> that share of the way to the marker's place and size.</summary>
    private static void Place(GameObject card, GameObject? marker, float share)
    {
        if (!marker.Exists()) return;
        var t = card.transform;
        var to = marker!.transform;
        t.localPosition = Vector3.Lerp(t.localPosition, to.localPosition, share);
        t.localScale = Vector3.Lerp(t.localScale, to.localScale, share);
    }

    private void SetPressable(int card, bool on)
    {
        var button = maps[card].GetComponentInChildren<Button>(includeInactive: true);
        if (button is not null) button.interactable = on;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
