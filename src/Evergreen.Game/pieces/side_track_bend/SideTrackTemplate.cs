/*
 * Builds the side track's props from simple shapes under the parent it is given. The button and
 * booth builders store their objects in the bend's fields, while the sign and arrow builders
 * return theirs for the caller to store. The bend component later animates the cap, sign and arrow
 * through their local transforms, so each hangs under a separate object that carries its place in
 * the world.
 */
using System.Numerics;
using Evergreen.Game.Core;
using Evergreen.Game.Track;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Rendering;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content.Templates;

/// <summary>The side track's props: the floor button, the booth with its bulb sign and gift, the swinging sign and the arrow.</summary>
public static class SideTrackTemplate
{
    /// <summary>Width of the bend's track.</summary>
    public const float BendWidth = 2.6f;

    /// <summary>A big red floor button on the bend; its volume sits just before it, so it goes down under the runner's feet.</summary>
    public static void Button(World world, Transform parent, SideTrackBend bend, TrackFrame at, SplinePath path, float distance)
    {
        var o = world.CreateObject("Button Stand", parent);
        o.Transform.Position = at.At;
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Plinth", o.Transform, Props.ColumnMesh, PickupModels.Mat("SideButtonPlinth", Color.FromBytes(240, 240, 240)),
            new Vector3(0f, 0.1f, 0f), new Vector3(1.7f, 0.2f, 1.7f));
        // The cap has its own object because the press moves its local Y to -0.5 in 0.2 seconds;
        // the plinth stays put while the cap shape's centre drops from 0.35 to -0.15.
        var cap = world.CreateObject("Button", o.Transform);
        Props.Shape(world, "Cap", cap.Transform, Props.ColumnMesh, PickupModels.Mat("SideButtonCap", Color.FromBytes(235, 40, 50)),
            new Vector3(0f, 0.35f, 0f), new Vector3(1.3f, 0.35f, 1.3f));
        bend.button = cap;

        var volume = world.CreateObject("Button Volume", parent);
        // A fresh frame from the path keeps the volume on the bend even where it curves. For a
        // button at distance 13 the volume is centred at 12.1 and is 0.6 deep, so contact comes at
        // about 11.8.
        var before = TrackFrame.Of(path, distance - 0.9f);
        volume.Transform.Position = before.At;
        volume.Transform.Rotation = before.Rotation;
        // Spans the full width of the bend, so a runner on it cannot pass beside the volume.
        Props.Volume(volume, new Vector3(0f, 1f, 0f), new Vector3(BendWidth, 2f, 0.6f));
        // Must share the object with the volume: it receives the contact there and looks up the
        // box collider there to switch it off.
        volume.AddComponent<SideTrackButton>().bend = bend;
    }

    /// <summary>A booth facing the bend, its bulb sign on the roof and a gift box at its door.</summary>
    public static void Booth(World world, Transform parent, SideTrackBend bend, TrackFrame at, float side, float lateral)
    {
        var o = world.CreateObject("Booth", parent);
        // Here the lateral is an unsigned distance and side, 1 or -1, picks the direction. Minus
        // side therefore points back at the bend, which is where the awning and gift go.
        o.Transform.Position = at.Beside(side * lateral);
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Walls", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothWalls", Color.FromBytes(255, 236, 200)), new Vector3(0f, 1.2f, 0f), new Vector3(2.4f, 2.4f, 4f));
        Props.Shape(world, "Roof", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothRoof", Color.FromBytes(240, 90, 110)), new Vector3(0f, 2.55f, 0f), new Vector3(2.8f, 0.3f, 4.4f));
        // The roll changes sign with the side, so the awning's outer edge slopes down on either
        // side of the track.
        Props.Shape(world, "Awning", o.Transform, Props.BoxMesh, PickupModels.Mat("BoothAwning", Color.FromBytes(255, 255, 255)),
            new Vector3(-side * 1.45f, 2.0f, 0f), new Vector3(0.5f, 0.12f, 3.6f), new Vector3(0f, 0f, side * 20f));
        bend.building = o;
        var sign = BulbSignModel.Build(world, o.Transform, "Bulb Sign", new Vector3(0f, 3.4f, -1f), 2.6f, 0.9f, Color.FromBytes(40, 90, 200), world.Translate("Signs.Bonus"));
        // The bend blinks material slot 2 of this object's mesh renderer, and skips the blink if
        // that slot does not exist.
        bend.lightBulbSign = sign;
        var gift = world.CreateObject("Gift", o.Transform);
        gift.Transform.LocalPosition = new Vector3(-side * 1.7f, 0f, -1.4f);
        Props.Shape(world, "Box", gift.Transform, Props.BoxMesh, PickupModels.Mat("GiftBox", Color.FromBytes(120, 200, 90)), new Vector3(0f, 0.35f, 0f), new Vector3(0.7f));
        // Slightly larger than the box, so it stands 0.01 proud of the sides and 0.02 above the
        // top instead of sharing their surfaces.
        Props.Shape(world, "Ribbon", gift.Transform, Props.BoxMesh, PickupModels.Mat("GiftRibbon", Color.FromBytes(255, 215, 60)), new Vector3(0f, 0.36f, 0f), new Vector3(0.72f, 0.72f, 0.16f));
        bend.pickup = gift;
    }

    /// <summary>A board on a pole beside the track that swings round and back, its arrow pointing at the bend on both faces.</summary>
    public static SceneObject SwingSign(World world, Transform parent, TrackFrame at, float lateral)
    {
        var o = world.CreateObject("Sign Pole", parent);
        // Unlike the booth and arrow, the lateral arrives already signed, so it must not be
        // multiplied by the side again.
        o.Transform.Position = at.Beside(lateral);
        o.Transform.Rotation = at.Rotation;
        Props.Shape(world, "Pole", o.Transform, Props.ColumnMesh, PickupModels.Mat("SidePole", Color.FromBytes(230, 230, 235)), new Vector3(0f, 1.5f, 0f), new Vector3(0.16f, 3f, 0.16f));
        // Only this child is returned and swung; the pole stays upright.
        var sign = world.CreateObject("Sign", o.Transform);
        sign.Transform.LocalPosition = new Vector3(0f, 3.2f, 0f);
        Props.Shape(world, "Board", sign.Transform, Props.BoxMesh, PickupModels.Mat("SideSign", Color.FromBytes(255, 200, 50)), Vector3.Zero, new Vector3(1.8f, 0.9f, 0.1f));
        foreach (var face in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var text = world.CreateObject("Caption", sign.Transform);
            // The board reaches 0.05 either way from its centre, so the text floats 0.02 clear of
            // each face.
            text.Transform.LocalPosition = new Vector3(0f, 0f, face * 0.07f);
            // The far face's text is turned half round so that it reads from outside instead of
            // mirrored.
            if (face > 0f)
                text.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            var label = text.AddComponent<TextLabel>();
            // The text must turn with the swinging board, not towards the camera.
            label.Billboard = false;
            label.FontSize = 0.45f;
            label.MaxWidth = 1.6f;
            label.Color = Color.FromBytes(60, 40, 20);
            label.OutlineColor = Color.White;
            label.OutlineWidth = 0.04f;
            label.Text = world.Translate("Signs.Bonus");
        }
        return sign;
    }

    /// <summary>An arrow floating over the lane that leads onto the bend, pointing out towards it.</summary>
    public static SceneObject Arrow(World world, Transform parent, TrackFrame at, float side, float lateral)
    {
        var holder = world.CreateObject("Arrow Holder", parent);
        holder.Transform.Position = at.Beside(side * lateral, 2.4f);
        holder.Transform.Rotation = at.Rotation;
        // The bobbing tween writes this object's local X, and pressing the button resets it to 0;
        // the holder keeps the lane position out of both.
        var arrow = world.CreateObject("Arrow", holder.Transform);
        var mat = PickupModels.Mat("SideArrow", Color.FromBytes(255, 220, 60));
        mat.Unlit = true;
        var point = world.CreateObject("Point", arrow.Transform);
        // The shapes are modelled pointing to +X, and a half turn aims them left when side is
        // negative. Turning this inner object leaves the animated arrow's own rotation alone.
        point.Transform.LocalEulerAngles = new Vector3(0f, side > 0f ? 0f : 180f, 0f);
        Props.Shape(world, "Shaft", point.Transform, Props.BoxMesh, mat, new Vector3(-0.2f, 0f, 0f), new Vector3(0.7f, 0.22f, 0.08f));
        // The two head bars tilt 40 degrees in opposite directions, so their outer ends meet near
        // x 0.39 to form the tip.
        Props.Shape(world, "Head", point.Transform, Props.BoxMesh, mat, new Vector3(0.22f, 0.12f, 0f), new Vector3(0.45f, 0.16f, 0.08f), new Vector3(0f, 0f, -40f));
        Props.Shape(world, "Head 2", point.Transform, Props.BoxMesh, mat, new Vector3(0.22f, -0.12f, 0f), new Vector3(0.45f, 0.16f, 0.08f), new Vector3(0f, 0f, 40f));
        return arrow;
    }
}
