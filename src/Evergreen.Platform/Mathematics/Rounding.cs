namespace Evergreen.Platform.Mathematics;

/// <summary>
/// Float-to-integer conversions used by game rules. Halves go to the even neighbour and the
/// arithmetic stays in single precision, so 2.5f -> 2 and 3.5f -> 4 on every machine.
/// </summary>
public static class Rounding
{
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static float Round(float value) => MathF.Round(value, MidpointRounding.ToEven);

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);
}
