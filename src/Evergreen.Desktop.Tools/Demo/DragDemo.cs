/*
 * Shows a cube drawn directly with Raylib and a UI text giving its x. DragMover is attached to the
 * cube to move it; DrawScene reads the position back on each call, refreshes the text and draws
 * the cube inside the given viewport. Finish prints the final x.
 */
using System.Globalization;
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Raylib_cs;
using Camera = Evergreen.Platform.Rendering.Camera;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>A cube that follows a mouse drag or the steering keys; the drag script checks it moved.</summary>
public sealed class DragDemo : IHostedScene
{
    private readonly SceneObject cube;
    private readonly Text position;
    private string shown = "";

    public DragDemo(EngineLog log)
    {
        World = new World(1, log);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().Background = new PColor(0.55f, 0.78f, 0.95f);
        cube = World.CreateObject("Cube");
        cube.AddComponent<DragMover>();

        var canvas = UiBuild.Canvas(World, "Demo Canvas");
        var hint = UiBuild.Text("Hint", canvas.Transform, "Drag or hold ← → to move the cube\n拖动以移动方块", 56f, PColor.White);
        hint.OutlineWidth = 4f;
        hint.OutlineColor = new PColor(0.1f, 0.2f, 0.35f);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(1000f, 200f));
        position = UiBuild.Text("Position", canvas.Transform, "", 72f, new PColor(1f, 0.9f, 0.3f));
        position.OutlineWidth = 5f;
        position.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(900f, 120f));
    }

    public World World { get; }

    public float CubeX => cube.Transform.LocalPosition.X;

    public void DrawScene(Viewport viewport)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"x = {CubeX:0.00}");
        // Compares the rounded text, so a move from 1.001 to 1.004, both "x = 1.00", leaves the
        // label untouched.
        if (text != shown)
        {
            shown = text;
            position.Value = text;
        }
        // Clips the drawing to the viewport. The 3D mode opened inside it is closed first, so the
        // pairs stay nested.
        Raylib.BeginScissorMode(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        // This fixed camera sets the 3D view; moving the world's Main Camera would not change
        // where the cube is drawn.
        var cam = new Camera3D(new Vector3(0f, 6f, 15f), new Vector3(0f, 0.5f, 0f), Vector3.UnitY, 45f, CameraProjection.Perspective);
        Raylib.BeginMode3D(cam);
        Raylib.DrawGrid(12, 1f);
        // DrawCube takes the centre, so half the cube's height is added to stand it on the grid.
        var p = cube.Transform.Position + new Vector3(0f, 0.5f, 0f);
        Raylib.DrawCube(p, 1f, 1f, 1f, new Raylib_cs.Color(240, 120, 60, 255));
        Raylib.DrawCubeWires(p, 1f, 1f, 1f, new Raylib_cs.Color(90, 40, 20, 255));
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on every system: 1.5 prints as 1.50, never
    /// 1,50.
    /// </summary>
    public void Finish() => Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"demo drag: cube x={CubeX:0.00}"));
}
