/*
 * Lays out a static screen of toolkit widgets and keeps a few of its fills moving. The constructor
 * creates the world, camera and canvas, fills a card with texts and fill images, then calls the
 * builders for controls, icons and hint. Last it adds a `ShowcaseAnimator`, which on each update
 * passes the world clock's time to `Animate`. The images that move are kept in fields for that
 * purpose. `DrawScene` and `Finish` are empty because the scene has no 3D drawing of its own and
 * nothing to report.
 */
using System.Numerics;
using Evergreen.Platform.Diagnostics;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;
using Camera = Evergreen.Platform.Rendering.Camera;
using PColor = Evergreen.Platform.Rendering.Color;

namespace Evergreen.Desktop.Tools.Demo;

/// <summary>Every widget and drawing feature of the toolkit on one screen, for screenshots.</summary>
public sealed partial class UiShowcase : IHostedScene
{
    private static readonly PColor Ink = new(0.16f, 0.18f, 0.26f);
    private static readonly PColor Panel = new(1f, 0.98f, 0.94f);
    private static readonly PColor Green = PColor.FromBytes(76, 196, 110);
    private static readonly PColor Orange = PColor.FromBytes(255, 160, 50);
    private static readonly PColor Blue = PColor.FromBytes(70, 140, 235);
    /// <summary>
    /// These four are set once in the constructor and changed by `Animate` each update.
    /// </summary>
    private readonly Image bar;
    private readonly Image ring;
    private readonly Image silhouette;
    private readonly RectTransform marker;

    public UiShowcase(EngineLog log, string? language)
    {
        // The seed is fixed at 1, with no option to change it, so screenshots start from the same
        // world.
        World = new World(1, log);
        var cam = World.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>().Background = PColor.FromBytes(120, 200, 235);
        // Only the exact tag "zh-CN" selects Chinese; null or any other spelling gives English.
        var zh = language == "zh-CN";

        var canvas = UiBuild.Canvas(World, "Showcase");
        var root = canvas.Transform;
        var title = UiBuild.Text("Title", root, zh ? "常青 界面组件" : "Evergreen UI toolkit", 84f, PColor.White);
        title.OutlineWidth = 6f;
        title.OutlineColor = Ink;
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1000f, 120f));
        // Shown unchanged in both languages, so Latin letters, digits and Chinese always share one
        // line.
        var mixed = UiBuild.Text("Mixed", root, "Coins 金币 1,234 · 倒计时完成 · Level 12 关卡", 44f, Ink);
        mixed.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(1000f, 70f));

        var card = UiBuild.Image("Card", root, Panel, "RoundedRect", ImageType.Sliced);
        card.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -560f), new Vector2(980f, 560f));
        var outline = card.SceneObject.AddComponent<Outline>();
        outline.EffectColor = new PColor(0f, 0f, 0f, 0.25f);
        outline.EffectDistance = new Vector2(0f, -8f);
        // What is parented here is anchored to the card, so a y of -100 counts down from the
        // card's top edge, not the screen's.
        var ct = card.Transform;

        var wrap = UiBuild.Text("Wrapped", ct, zh
            ? "这是一段会自动换行的中文文字，用来检查排版。English words wrap too when the line is full."
            : "A long line of text wraps at word boundaries inside its box, centred, with 中文 mixed in.", 40f, Ink);
        wrap.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(880f, 130f));

        // Bars: horizontal fill with a marker, radial ring, vertical silhouette.
        var track = UiBuild.Image("Track", ct, new PColor(0.85f, 0.85f, 0.88f), "Pill", ImageType.Sliced);
        // The width of 560 is repeated in `Animate` to move the marker; change both together.
        track.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-150f, -230f), new Vector2(560f, 44f));
        bar = UiBuild.Image("Fill", track.Transform, Green, "RoundedRectSmall");
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        // Stretching the fill over the track makes a fill amount of 1 cover its full width.
        bar.RectTransform.StretchToParent();
        marker = UiBuild.Image("Marker", track.Transform, PColor.White, "Circle").RectTransform;
        // Anchored to the middle of the track's left edge, so its x position is the distance along
        // the bar.
        marker.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(60f, 60f));
        marker.SceneObject.AddComponent<Outline>().EffectColor = new PColor(0f, 0f, 0f, 0.35f);

        // A full pale ring stays behind the orange one and shows the part not yet filled. The
        // silhouette below uses the same pairing of back and fill.
        var ringBack = UiBuild.Image("Ring Back", ct, new PColor(0.86f, 0.86f, 0.9f), "Ring");
        ringBack.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(260f, -300f), new Vector2(180f, 180f));
        ring = UiBuild.Image("Ring", ringBack.Transform, Orange, "Ring");
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.RectTransform.StretchToParent();
        var clock = UiBuild.Image("Clock", ringBack.Transform, Orange, "Clock");
        clock.RectTransform.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(90f, 90f));

        var person = UiBuild.Image("Silhouette", ct, new PColor(0.2f, 0.2f, 0.25f), "Person");
        person.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(400f, -300f), new Vector2(130f, 130f));
        silhouette = UiBuild.Image("Fill", person.Transform, Blue, "Person");
        silhouette.Type = ImageType.Filled;
        silhouette.FillMethod = FillMethod.Vertical;
        silhouette.RectTransform.StretchToParent();

        var big = UiBuild.Text("Multiplier", ct, "x5", 120f, PColor.FromBytes(255, 220, 60));
        big.OutlineWidth = 7f;
        big.OutlineColor = PColor.FromBytes(160, 60, 20);
        big.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(-330f, -420f), new Vector2(240f, 150f));
        var small = UiBuild.Text("Small", ct, zh ? "小字 12345 测试" : "Small text 12345 check", 28f, Ink, TextAnchor.MiddleLeft);
        small.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(60f, -440f), new Vector2(520f, 50f));
        var tiny = UiBuild.Text("Tiny", ct, zh ? "更小的字 0.5 元" : "Tinier text, size 22", 22f, Ink, TextAnchor.MiddleLeft);
        tiny.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(60f, -490f), new Vector2(520f, 40f));

        BuildControls(root, zh);
        BuildIcons(root);
        BuildHint(root, zh);
        // Added last, when the images it moves exist. The component does nothing until `Showcase`
        // is set.
        World.CreateObject("Animator").AddComponent<ShowcaseAnimator>().Showcase = this;
    }

    public World World { get; }

    /// <summary>
    /// Takes absolute time, not a step, so a given `t` always yields the same picture and no error
    /// builds up. The three rates differ, so the fills drift out of step with one another.
    /// </summary>
    internal void Animate(float t)
    {
        // Swings between 0.05 and 0.95, so the bar is never quite empty or full. At t = 0 it is
        // 0.5 and the marker stands at 280; at the peak the marker reaches 532.
        var f = 0.5f + 0.45f * MathF.Sin(t * 1.3f);
        bar.FillAmount = f;
        marker.AnchoredPosition = new Vector2(560f * f, 0f);
        // Ranges from 0.45 to 0.95.
        ring.FillAmount = 0.7f + 0.25f * MathF.Sin(t * 0.7f);
        // Ranges from 0.3 to 0.9.
        silhouette.FillAmount = 0.6f + 0.3f * MathF.Sin(t * 0.9f);
    }

    public void DrawScene(Viewport viewport) { }

    public void Finish() { }
}
