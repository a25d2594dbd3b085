namespace Evergreen.Game.Runner;

public sealed partial class Character
{
    /// <summary>The movement the body shows; other pieces only set it through <see cref="SetAnimState"/>.</summary>
    public enum AnimState
    {
        Idle = 0,
        Run = 1,
        Wait = 2,
        Stairs = 3,
        Walk = 4,
        Jump = 5,
        Fall = 6,
        Fly = 7,
        RunJump = 8,
    }
}
