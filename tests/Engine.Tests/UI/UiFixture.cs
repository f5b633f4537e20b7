using System.Numerics;
using Sandbrawl.Engine;

namespace Sandbrawl.Engine.Tests.UI;

/// <summary>A headless host with one overlay canvas, and helpers to build elements and drive the mouse and fingers.</summary>
internal sealed class UiFixture
{
    public UiFixture(int width = 1280, int height = 720, Vector2? reference = null, float match = 0f)
    {
        Recorder.Log.Clear();
        Host = new HeadlessHost(width: width, height: height);
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        Canvas = go.GetComponent<Canvas>()!;
        if (reference is { } r)
        {
            var scaler = go.AddComponent<CanvasScaler>();
            scaler.ReferenceResolution = r;
            scaler.MatchWidthOrHeight = match;
        }

        Root = (RectTransform)go.Transform;
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public RectTransform Root { get; }

    public EventSystem Events => EventSystem.Current;

    /// <summary>An element of the given size with its anchors together at <paramref name="anchor"/>.</summary>
    public RectTransform Element(string name, RectTransform? parent, Vector2 anchor, Vector2 position, Vector2 size, params Type[] components) =>
        Element(name, parent, anchor, anchor, position, size, components);

    public RectTransform Element(string name, RectTransform? parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, params Type[] components)
    {
        var go = new GameObject(name, [typeof(RectTransform), .. components]);
        var rt = (RectTransform)go.Transform;
        rt.SetParent(parent ?? Root, false);
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>An image element centred on a canvas point (canvas without scaler: screen pixels).</summary>
    public RectTransform Box(string name, Vector2 center, Vector2 size, RectTransform? parent = null, params Type[] components) =>
        Element(name, parent, Vector2.Zero, center, size, [typeof(Image), .. components]);

    public void MouseTo(Vector2 p, int frames = 1)
    {
        Host.Input.MousePosition = p;
        Host.Step(frames);
    }

    public void Press(Vector2 p)
    {
        Host.Input.MousePosition = p;
        Host.Input.SetMouse(MouseButton.Left, true);
        Host.Step();
    }

    public void Release(Vector2 p)
    {
        Host.Input.MousePosition = p;
        Host.Input.SetMouse(MouseButton.Left, false);
        Host.Step();
    }

    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in steps, releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5)
    {
        Press(from);
        for (var i = 1; i <= steps; i++)
        {
            MouseTo(Vector2.Lerp(from, to, i / (float)steps));
        }

        Release(to);
    }

    public void Wheel(Vector2 at, float notches)
    {
        Host.Input.MousePosition = at;
        Host.Input.WheelDelta = notches;
        Host.Step();
        Host.Input.WheelDelta = 0f;
    }

    /// <summary>Puts fingers on the screen (id and position) for one frame; fingers left out are lifted.</summary>
    public void Fingers(params (int Id, Vector2 Position)[] fingers)
    {
        Host.Input.TouchList.Clear();
        foreach (var (id, p) in fingers)
        {
            Host.Input.TouchList.Add(new TouchPoint(id, p));
        }

        Host.Step();
    }
}
