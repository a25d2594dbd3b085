using System.Numerics;

namespace Evergreen.Platform.Input;

/// <summary>
/// One key of the game and what presses it: any of <paramref name="Keys"/>, any of <paramref name="Pad"/>,
/// or the left stick pushed far along <paramref name="Stick"/> (zero for none; y is down, as pads report).
/// </summary>
public readonly record struct KeyBinding(Key Key, DeviceKeys Keys, PadButtons Pad = PadButtons.None, Vector2 Stick = default);
