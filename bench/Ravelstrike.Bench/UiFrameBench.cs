/*
 * Setup builds the canvas once and leaves the mouse button held, so each benchmark call only moves
 * the pointer and steps the world by one frame. The world, its input feed and the frame counter
 * carry over between calls, so scrolling state builds up from one measured frame to the next.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ravelstrike.Engine.Core;
using Ravelstrike.Engine.Input;
using Ravelstrike.Engine.UI;

namespace Ravelstrike.Bench;

/// <summary>
/// One frame of a level-selection screen: 100 buttons with labels in a masked scrolling list and a
/// slider, with the mouse dragging the list (event system, layout, inertia and the draw list).
/// </summary>
[MemoryDiagnoser]
public class UiFrameBench
{
    private World world = null!;
    private InputFeed feed = null!;
    private int frame;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        UiSystem.For(world);
        feed = InputSystem.For(world).Feed;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = Add<Image>("view", canvas.transform, new(400, 400));
        view.gameObject.AddComponent<Mask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.content = Add<RectTransform>("content", view.transform, new(400, 4000));
        for (int i = 0; i < 100; i++)
        {
            var button = Add<Button>("level " + i, scroll.content.transform, new(300, 30));
            button.gameObject.AddComponent<Image>();
            button.GetComponent<RectTransform>()!.anchoredPosition = new(0, -1900 + i * 40);
            Add<Text>("label", button.transform, new(300, 30)).text = "Level " + i;
        }
        Add<Slider>("volume", canvas.transform, new(300, 20)).gameObject.AddComponent<Image>();
        feed.SetPointer(new(640, 360));
        feed.SetMouseButton(0, true);
        // Stepping with the button already down gets the press and first layout done before
        // measurement, leaving only dragging frames.
        world.Run(60);
    }

    private static T Add<T>(string name, Transform parent, Vector2 size) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        RectTransform.Of(go).sizeDelta = size;
        // The lookup comes first because a RectTransform is already on the object by now; asking
        // for that type must return it, not add another.
        return go.GetComponent<T>() ?? go.AddComponent<T>();
    }

    [Benchmark]
    public void FrameWhileDragging()
    {
        // Pointer y climbs from 300 to 417 in steps of 3, then jumps back to 300 on every 40th
        // call.
        feed.SetPointer(new(640, 300 + (frame++ % 40) * 3));
        world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
