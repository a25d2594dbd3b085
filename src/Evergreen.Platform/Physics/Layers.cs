namespace Evergreen.Platform.Physics;

/// <summary>Layer masks: bit i set means layer i (0..31) takes part.</summary>
public static class Layers
{
    public const int Count = 32;

    public const int All = -1;

    public const int None = 0;

    public static int Mask(int layer) => 1 << (layer & 31);

    public static int Mask(int a, int b) => Mask(a) | Mask(b);

    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;
}
