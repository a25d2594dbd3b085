namespace Evergreen.Game.Content.Runners;

public enum HairStyle
{
    Short,
    Long,
    Ponytail,
    Bun,
    Mohawk,
    Curly,
}
