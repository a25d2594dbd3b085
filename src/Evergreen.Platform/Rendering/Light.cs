using System.Numerics;
using Evergreen.Platform.Scene;

namespace Evergreen.Platform.Rendering;

/// <summary>The scene's directional light. It shines along its object's forward axis.</summary>
public sealed class Light : Component, IRenderSetMember
{
    int IRenderSetMember.RenderSetIndex { get; set; } = -1;

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);

    public float Intensity { get; set; } = 1f;

    /// <summary>The way the light travels, in world space.</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the host shades with: the first live one.</summary>
    public static Light? Main(World world) => Main(RenderRegistry.Of(world));

    public static Light? Main(RenderRegistry registry) => registry.Lights.Count > 0 ? registry.Lights[0] : null;

    protected internal override void OnEnabled() => RenderRegistry.Of(World).Lights.Add(this);

    protected internal override void OnDisabled() => RenderRegistry.Of(World).Lights.Remove(this);
}
