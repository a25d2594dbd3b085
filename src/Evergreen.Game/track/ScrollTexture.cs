using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>Slides the texture of a moving surface along at a steady rate: texture widths per second.</summary>
public sealed class ScrollTexture : Component
{
    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        if (rend != null)
            rend.Material.MainTextureOffset = new Vector2(World.Clock.Time * scrollSpeed, 0f);
    }
}
