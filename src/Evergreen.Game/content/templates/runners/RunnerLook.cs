using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Templates.Runners;

/// <summary>
/// One shop character: the colours and style its seven bodies share. <see cref="Skirt"/> and
/// <see cref="Tutu"/> dress the kid to adult bodies; <see cref="Headwear"/> the young adult to senior ones.
/// </summary>
public sealed record RunnerLook(
    string Name,
    Color Skin,
    Color Hair,
    HairStyle Style,
    Color Top,
    Color Bottom,
    Color Shoes,
    Color Accent,
    bool Skirt = false,
    bool Tutu = false,
    Headwear Headwear = Headwear.None);
