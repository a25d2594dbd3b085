namespace Evergreen.Game.Content.Sound;

/// <summary>One sound the game can make, as the sound tools render and check it.</summary>
/// <param name="Name">The file name it is rendered under, without ".wav".</param>
/// <param name="Loops">Played round and round: its end must run into its start.</param>
public sealed record CataloguedSound(string Name, SoundClass Class, bool Loops, Func<float[]> Render);
