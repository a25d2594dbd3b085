/*
 * Chooses the hair RunnerPortraits paints; Short, Long and Ponytail share one cap.
 */
namespace Evergreen.Game.Content.Templates.Runners;

public enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Bun,
    Mohawk,
    Curly,
}
