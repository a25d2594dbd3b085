using System.Numerics;
using Evergreen.Platform.Hosting;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Tests.UI;

/// <summary>A world with one portrait canvas, stepped by a headless host at 540 x 960 (scale 0.5).</summary>
internal sealed class UiFixture
{
    public UiFixture(int sortingOrder = 0)
    {
        World = new World(7);
        Host = new HeadlessHost(World);
        Canvas = UiBuild.Canvas(World, "Canvas", sortingOrder);
        Layout();
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public UiSystem System => UiSystem.Find(World)!;

    public void Layout(float width = 540f, float height = 960f)
    {
        World.Input.ScreenSize = new Vector2(width, height);
        System.RefreshLayout(new Vector2(width, height));
    }

    /// <summary>A centred button of the given canvas size that counts its clicks.</summary>
    public Button AddButton(string name, Vector2 position, Vector2 size, Transform? parent = null, Action? onClick = null)
    {
        var b = UiBuild.Button(name, parent ?? Canvas.Transform, Color.White, null, 0f, Color.Black, onClick);
        b.RectTransform.Place(new Vector2(0.5f), position, size);
        Layout();
        return b;
    }

    /// <summary>Screen pixel of a canvas point given relative to the canvas centre.</summary>
    public static Vector2 Screen(float x, float y) => new(270f + x * 0.5f, 480f + y * 0.5f);

    public void Tap(Vector2 screen)
    {
        Host.TouchDown(screen);
        Host.Step();
        Host.TouchUp();
        Host.Step();
    }
}
