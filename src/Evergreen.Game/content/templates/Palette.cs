/*
 * Keeps shared scenery colours in one place as read-only values made from red, green and blue
 * bytes, for the model builders to read when they create materials.
 */
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates;

/// <summary>The fixed colours of the scenery that the level colours do not tint.</summary>
public static class Palette
{
    public static readonly Color Leaf = Color.FromBytes(92, 184, 92);
    public static readonly Color LeafDark = Color.FromBytes(60, 140, 70);
    public static readonly Color Trunk = Color.FromBytes(140, 96, 60);
    public static readonly Color Sand = Color.FromBytes(244, 222, 160);
    public static readonly Color Cloud = Color.FromBytes(255, 255, 255);
    public static readonly Color Stone = Color.FromBytes(190, 196, 210);
    /// <summary>
    /// The grave's coffin trim and the checkpoint flag's knob both read this, so a change here
    /// recolours both.
    /// </summary>
    public static readonly Color Gold = Color.FromBytes(255, 204, 64);
    public static readonly Color Finish = Color.FromBytes(255, 255, 255);
    public static readonly Color Window = Color.FromBytes(255, 238, 170);
}
