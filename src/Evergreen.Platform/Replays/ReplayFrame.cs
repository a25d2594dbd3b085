using Evergreen.Platform.Input;

namespace Evergreen.Platform.Replays;

/// <summary>One stepped frame of a recording: its time step, the screen it ran on and what the devices said.</summary>
public readonly record struct ReplayFrame(float Dt, float ScreenWidth, float ScreenHeight, DeviceSnapshot Input, string? Typed)
{
    /// <summary>Frames that can share one entry in the file: the same in every respect, nothing typed.</summary>
    public bool SameAs(in ReplayFrame o) =>
        Typed == null && o.Typed == null && Dt == o.Dt && ScreenWidth == o.ScreenWidth && ScreenHeight == o.ScreenHeight &&
        Input.Keys == o.Input.Keys && Input.Pad == o.Input.Pad && Input.PadPresent == o.Input.PadPresent &&
        Input.MouseDown == o.Input.MouseDown && Input.InBackground == o.Input.InBackground && Input.MouseInViewport == o.Input.MouseInViewport &&
        Input.Mouse == o.Input.Mouse && Input.PadStick == o.Input.PadStick && Input.FrameTime == o.Input.FrameTime;
}
