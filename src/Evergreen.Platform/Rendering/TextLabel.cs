using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>
/// Text drawn in the world at its object's position: the runner's age label, barrier counts, step
/// multipliers, signs. A billboard label always faces the camera; otherwise it lies in its object's
/// XY plane, read from the -Z side. Sizes are in world units (the height of one line).
/// </summary>
public sealed class TextLabel : Component, IRenderSetMember
{
    private string text = "";

    int IRenderSetMember.RenderSetIndex { get; set; } = -1;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Height of one line in world units, before the object's scale.</summary>
    public float FontSize { get; set; } = 0.5f;

    /// <summary>When above 0 the text shrinks (never grows) to fit this width in world units.</summary>
    public float MaxWidth { get; set; }

    /// <summary>The largest size auto-fitting may use; 0 means <see cref="FontSize"/>.</summary>
    public float MaxFontSize { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness as a fraction of the line height; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public LabelAlignment Alignment { get; set; } = LabelAlignment.Center;

    /// <summary>Shown in lower case whatever the text (the years label does this).</summary>
    public bool LowerCase { get; set; }

    /// <summary>Turns to the camera every frame. Off for labels whose object faces the camera already.</summary>
    public bool Billboard { get; set; } = true;

    /// <summary>Drawn over everything, ignoring depth (HUD-like world markers).</summary>
    public bool AlwaysOnTop { get; set; }

    /// <summary>The size used for drawing: <see cref="MaxFontSize"/> when set, else <see cref="FontSize"/>.</summary>
    public float EffectiveFontSize => MaxFontSize > 0f ? MaxFontSize : FontSize;

    protected internal override void OnEnabled() => RenderRegistry.Of(World).Labels.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Of(World).Labels.Remove(this);
}
