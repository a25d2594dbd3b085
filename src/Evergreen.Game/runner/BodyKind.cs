namespace Evergreen.Game.Runner;

/// <summary>How a body model moves: upright on two legs, crawling on all fours, or swimming with a tail.</summary>
public enum BodyKind
{
    Walker,
    Crawler,
    Swimmer,
}
