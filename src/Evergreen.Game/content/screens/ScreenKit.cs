using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Content.Screens;

/// <summary>Shared pieces of screen building: the full-screen view root, colours and type sizes.</summary>
public static class ScreenKit
{
    public static readonly Color Ink = Color.FromBytes(40, 44, 60);
    public static readonly Color Paper = Color.FromBytes(255, 255, 255);
    public static readonly Color Accent = Color.FromBytes(255, 120, 64);
    public static readonly Color AccentDark = Color.FromBytes(214, 86, 40);
    public static readonly Color Good = Color.FromBytes(90, 200, 110);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.45f);

    /// <summary>A full-screen view on its own object: rectangle, canvas group and the view component, wired.</summary>
    public static T View<T>(Transform canvas, string name) where T : View<T>, new()
    {
        var rect = UiBuild.Element(name, canvas);
        rect.StretchToParent();
        var group = rect.SceneObject.AddComponent<CanvasGroup>();
        var view = rect.SceneObject.AddComponent<T>();
        view.m_Group = group;
        return view;
    }

    /// <summary>Text with a dark outline, readable over the bright 3D scene.</summary>
    public static Text Label(Transform parent, string name, string value, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var t = UiBuild.Text(name, parent, value, size, color);
        t.OutlineColor = new Color(0.1f, 0.1f, 0.18f, 0.85f);
        t.OutlineWidth = Math.Max(2f, size / 14f);
        t.RaycastTarget = false;
        t.RectTransform.Place(anchor, position, box);
        return t;
    }
}
