namespace Evergreen.Game.Core;

/// <summary>The gender button's change event (0 female, 1 male); the main menu raises it.</summary>
public static class GenderEvents
{
    public static event Action<int>? OnGenderChanged;

    public static void Raise(int gender) => OnGenderChanged?.Invoke(gender);
}
