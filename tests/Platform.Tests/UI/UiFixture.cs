namespace Busloads.Platform.Tests;

/// <summary>A fresh engine with a 540 x 960 window, one screen canvas and a scripted pointer.</summary>
public sealed class UiFixture
{
    public readonly ScriptedInput Input = new();
    public readonly Canvas Canvas;

    public UiFixture(int width = 540, int height = 960)
    {
        Engine.Reset();
        Screen.Width = width; Screen.Height = height;
        Canvas = UiFactory.Canvas();
    }

    public Transform Root => Canvas.Transform;

    public void Step(int frames = 1) => Engine.Frames(frames, 1f / 60f, Input);

    /// <summary>Press, then release, at one screen point (one frame each).</summary>
    public void Tap(Vector2 p) { Input.Press(p); Step(); Input.Release(); Step(); }

    /// <summary>A box of the reference canvas placed by its centre (reference pixels from the lower left).</summary>
    public UiImage Box(string name, Vector2 center, Vector2 size, Transform? parent = null)
    {
        var img = UiFactory.Image(parent ?? Root, name, Color.White, size);
        img.Rect.Place(Vector2.Zero, Vector2.Zero, size);
        img.Rect.Pivot = new Vector2(0.5f, 0.5f);
        img.Rect.AnchoredPosition = center;
        return img;
    }

    /// <summary>Reference pixels to screen pixels (the canvas scale is 0.5 at 540 x 960).</summary>
    public Vector2 ToScreen(Vector2 reference) => reference * Canvas.ScaleFactor;
}
