/*
 * Builds particle quads on the CPU in world space and queues them through rlgl under whatever
 * camera matrices are current. Draw calls DrawSprite once per sprite kind, and each call walks the
 * emitters, skipping those of the other kind, so a texture is bound once however many emitters
 * share it. The round sprite's texture is made on the first draw that has emitters and kept until
 * Dispose.
 */
using System.Numerics;
using Evergreen.Platform.Mathematics;
using Evergreen.Platform.Rendering;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Evergreen.Desktop.Rendering;

/// <summary>Draws live particles as camera-facing quads (or streaks along their velocity), one batch per sprite.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    private Texture2D round;
    private bool loaded;

    /// <summary>Queues every visible particle; returns the number of texture batches used.</summary>
    public int Draw(DrawList list)
    {
        if (list.EmitterCount == 0)
            return 0;
        EnsureTextures();
        var batches = 0;
        batches += DrawSprite(list, ParticleSprite.Round, round.Id);
        // The default texture is plain white, so squares show just the particle's colour.
        batches += DrawSprite(list, ParticleSprite.Square, Rlgl.GetTextureIdDefault());
        return batches;
    }

    private static int DrawSprite(DrawList list, ParticleSprite sprite, uint texture)
    {
        var view = list.View;
        var right = view.Right;
        var up = view.Up;
        var any = false;
        var emitters = list.Emitters;
        for (var e = 0; e < emitters.Length; e++)
        {
            var emitter = emitters[e];
            if (emitter.Sprite != sprite)
                continue;
            // The batch opens at the first matching emitter, so a sprite nobody uses costs no
            // texture change.
            if (!any)
            {
                Rlgl.SetTexture(texture);
                Rlgl.Begin(DrawMode.Quads);
                any = true;
            }
            // Local particles are stored relative to the emitter and follow it; the others are
            // already in world space.
            var local = emitter.SimulationSpace == SimulationSpace.Local;
            var world = local ? emitter.Transform.WorldMatrix : Matrix4x4.Identity;
            var rotation = local ? emitter.Transform.Rotation : Quaternion.Identity;
            var particles = emitter.Particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var c = QuadBatch.ToColor(emitter.ColorOf(p));
                if (c.A == 0)
                    continue;
                var pos = local ? Vector3.Transform(p.Position, world) : p.Position;
                var half = emitter.SizeOf(p) * 0.5f;
                // Below a speed of about 0.001 there is no usable direction to stretch along, so
                // the particle is drawn as a plain quad.
                if (emitter.RenderMode == ParticleRenderMode.Stretched && p.Velocity.LengthSquared() > 1e-6f)
                {
                    // Only the rotation is applied, so the emitter's scale moves particles but
                    // does not lengthen their streaks.
                    var vel = local ? Vector3.Transform(p.Velocity, rotation) : p.Velocity;
                    var speed = vel.Length();
                    var axis = vel / speed;
                    // Perpendicular to both the streak and the line of sight, which turns the
                    // quad's broad side to the camera. For motion straight along that line the
                    // cross product vanishes, and the camera's right stands in.
                    var side = Vector3.Cross(axis, pos - view.Position);
                    side = side.LengthSquared() > 1e-8f ? Vector3.Normalize(side) * half : right * half;
                    // Half the streak's length: half 0.1, speed 4 and stretch 0.5 give 1.1, a
                    // streak 2.2 long and 0.2 wide.
                    var len = half + speed * emitter.StretchFactor * 0.5f;
                    var a = pos + axis * len;
                    var b = pos - axis * len;
                    QuadBatch.Quad(a - side, a + side, b + side, b - side, 0f, 0f, 1f, 1f, c);
                }
                else
                {
                    // Rotation is in degrees, within the camera's plane: at 90, r points along up
                    // and u along minus right.
                    var (s, co) = MathF.SinCos(p.Rotation * Rotations.Deg2Rad);
                    var r = (right * co + up * s) * half;
                    var u = (up * co - right * s) * half;
                    QuadBatch.Quad(pos - r + u, pos + r + u, pos + r - u, pos - r - u, 0f, 0f, 1f, 1f, c);
                }
            }
        }
        if (!any)
            return 0;
        Rlgl.End();
        Rlgl.SetTexture(0);
        return 1;
    }

    private void EnsureTextures()
    {
        if (loaded)
            return;
        // White throughout with only alpha fading, so the tint does not darken towards the rim.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        round = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(round, TextureFilter.Bilinear);
        loaded = true;
    }

    public void Dispose()
    {
        if (loaded)
            Raylib.UnloadTexture(round);
        // Lets a second Dispose do nothing and a later Draw make the texture again.
        loaded = false;
    }
}
