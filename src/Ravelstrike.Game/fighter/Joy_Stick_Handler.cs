using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.Rendering;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Game.Fighter;

/// <summary>
/// Makes the stick float: a touch that lands on the stick's area brings the stick under the
/// finger and lights it up; when the finger lifts the stick fades back to a faint outline. With
/// the mouse the stick glides toward the held pointer instead. Only a touch or press that starts
/// on the stick moves it, so fighting buttons pressed with the other hand leave it alone.
/// </summary>
public sealed class Joy_Stick_Handler : MonoBehaviour
{
    private const float LitAlpha = 1f;
    private const float RestAlpha = 30f / 255f;
    private const int NoFinger = int.MinValue;

    /// <summary>Share of the distance to the held mouse pointer covered per second.</summary>
    public float speed = 3f;
    /// <summary>The stick object, which carries the <see cref="UIJoystick"/>.</summary>
    public GameObject? Joy_Stick_Outer;
    /// <summary>The knob.</summary>
    public GameObject? Joy_Stick_Inner;
    /// <summary>Switched by the level start and by pause.</summary>
    public bool Can_Use_Joystick = true;
    public bool startDrag;

    private int finger = NoFinger;
    private bool showInnerNextFrame;

    protected override void Update()
    {
        if (showInnerNextFrame)
        {
            showInnerNextFrame = false;
            if (Joy_Stick_Inner.Exists()) Joy_Stick_Inner.SetActive(true);
        }
        if (!Can_Use_Joystick || !Joy_Stick_Outer.Exists()) return;
        if (Input.touchCount > 0) FollowTouch();
        else FollowMouse();
    }

    /// <summary>Lights the stick (a finger or a key holds it) or fades it to its resting look.</summary>
    public void ShowHeld(bool held)
    {
        float alpha = held ? LitAlpha : RestAlpha;
        SetAlpha(Joy_Stick_Outer, alpha);
        if (Joy_Stick_Outer.Exists() && Joy_Stick_Outer.transform.childCount > 0)
            SetAlpha(Joy_Stick_Outer.transform.GetChild(0).gameObject, alpha);
    }

    private void FollowTouch()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (finger == NoFinger && touch.phase == TouchPhase.Began && IsOnStick(touch.position)) TakeTouch(touch);
            else if (touch.fingerId == finger && touch.phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                finger = NoFinger;
                ShowHeld(false);
            }
        }
    }

    private void TakeTouch(Touch touch)
    {
        finger = touch.fingerId;
        Joy_Stick_Outer!.transform.position = new Vector3(touch.position.X, touch.position.Y, 0f);
        if (Joy_Stick_Inner.Exists())
        {
            Joy_Stick_Inner.SetActive(false);
            showInnerNextFrame = true;
        }
        ShowHeld(true);
        if (Joy_Stick_Outer.GetComponent<UIJoystick>() is { } stick)
        {
            stick.returnToStartPos = false;
            // The stick now sits under the finger: the knob belongs on its centre.
            stick.Recentre();
        }
    }

    private void FollowMouse()
    {
        var at = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && IsOnStick(new Vector2(at.X, at.Y)))
        {
            startDrag = true;
            ShowHeld(true);
        }
        // Let go before following: the stick has just gone back to its rest place and stays there.
        if (startDrag && Input.GetMouseButtonUp(0))
        {
            startDrag = false;
            ShowHeld(false);
        }
        if (startDrag)
        {
            var t = Joy_Stick_Outer!.transform;
            t.position = Vector3.Lerp(t.position, new Vector3(at.X, at.Y, t.position.Z), Mathf.Clamp01(speed * Time.deltaTime));
        }
    }

    private bool IsOnStick(Vector2 screenPoint)
    {
        var hit = UiSystem.For(World).Raycast(screenPoint);
        return hit.Exists() && hit.transform.IsChildOf(Joy_Stick_Outer!.transform);
    }

    private static void SetAlpha(GameObject? go, float alpha)
    {
        if (go.Exists() && go.GetComponent<Image>() is { } image) image.color = Color.white.WithAlpha(alpha);
    }
}
