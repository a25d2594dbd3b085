using System.Numerics;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>
/// Slides the texture of a moving surface along at a steady rate: texture widths per second, negative
/// the other way. The builder of the moving piece sets the rate from the piece's own speed.
/// </summary>
public sealed class ScrollTexture : Component
{
    public float scrollSpeed = 0.5f;
    public MeshRenderer? rend;

    protected override void OnStart() => rend = GetComponent<MeshRenderer>();

    protected override void OnUpdate()
    {
        // The texture repeats every width, so only the fraction is kept: a long session never blurs it.
        if (rend != null)
            rend.Material.MainTextureOffset = new Vector2((float)(World.Clock.Time * scrollSpeed % 1.0), 0f);
    }
}
