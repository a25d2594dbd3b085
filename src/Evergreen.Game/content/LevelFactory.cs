using System.Numerics;
using Evergreen.Game.Content.Data;
using Evergreen.Game.Core;
using Evergreen.Platform.Data;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Content;

/// <summary>Turns a level resource into a level object under the game controller.</summary>
public static class LevelFactory
{
    /// <summary>
    /// Exactly one of the two is set: Level on success, Error on failure.
    /// </summary>
    public readonly record struct Result(LevelDefiner? Level, string? Error);

    public static Result Build(World world, string name, Transform parent)
    {
        // A level file given on the command line stands in for every list entry, checked the same way.
        var played = world.Services.Find<PlayedLevelFile>();
        var loaded = played != null ? LevelLoader.Load(played.Path) : LevelLoader.LoadByName(name);
        if (loaded.Value is not { } data)
        {
            // The player asked for a file, so the message names it rather than the list entry it stands in for.
            var what = played != null ? $"The level file '{played.Path}'" : $"Level '{name}'";
            return new Result(null, $"{what} has problems:{Environment.NewLine}{loaded.Describe()}");
        }
        // Registered before any piece is built: the barriers are made for the level's variant.
        world.Services.Register(data.Choices);
        var root = world.CreateObject(AssetPaths.LevelResourceFolder + "/" + name, parent);
        var level = root.AddComponent<LevelDefiner>();
        // The name names the object; the level's choices went to the world above; the track width,
        // barrier style and pieces are built from the data below, and the paths become spline objects here.
        DataFields.Bind(data, level, nameof(data.name), nameof(data.barrierVariant), nameof(data.endKind), nameof(data.sideTrack),
            nameof(data.trackWidth), nameof(data.obstacleStyle), nameof(data.path), nameof(data.pieces));
        level.path = new SplinePath[data.path.Count];
        for (var i = 0; i < data.path.Count; i++)
        {
            var p = world.CreateObject("Path " + data.path[i].name, root.Transform);
            var spline = p.AddComponent<SplinePath>();
            spline.SetControlPoints(data.path[i].points.ToArray());
            level.path[i] = spline;
        }
        LevelVisuals.Build(world, level, data);
        return new Result(level, null);
    }
}
