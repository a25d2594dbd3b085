using System.Numerics;
using Evergreen.Game.LevelEnd;
using Evergreen.Platform.Paths;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>The root component of every built level: its values, paths, environment and end platforms.</summary>
public sealed class LevelDefiner : Component
{
    public int startAge;
    public bool constantAgeing;
    public ColorScheme? colorScheme;
    public ColorScheme? colorSchemeAlt;
    public float moveSpeed;
    public float moveSpeedEnd;
    public float totalDistance;
    public SceneObject? track;
    public SceneObject? building;
    public SceneObject? cloud;
    public SceneObject? water;

    /// <summary>The water at the bottom of the level's gaps, coloured against the track with the level's colours.</summary>
    public readonly List<Content.Templates.GapWater> gapWaters = new();
    public SceneObject? buildings;
    public SceneObject? sideTrackFS;
    public EndPlatform? endPlatform;
    public EndPlatform? endPlatform1;
    public EndPlatformAlt? endPlatformAlt;
    public SplinePath[] path = [];
    public SceneObject? environmentObject;
    public string environmentPrefab = "";
    public bool useBuilding;
    public string endPlatformPrefab = "";
    public string endPlatformAltPrefab = "";
    public Vector3 endPlaformPos;
    public Vector3 endPlaformRot;

    /// <summary>
    /// The world height of the end platform's deck: the grave and the wheel's effects stand at their
    /// heights above it, since the campaign raises many end platforms well above the ground.
    /// </summary>
    public float EndPlatformHeight =>
        ((Component?)endPlatform1 ?? endPlatformAlt)?.Transform.Position.Y ?? Transform.TransformPoint(endPlaformPos).Y;

    public void SetEndPlatformStep(int stepIndex) => endPlatform1?.SetStairStepIndex(stepIndex);

    public void OpenHeavenGates() => endPlatform1?.OpenHeavenGates();

    public void ActivateWheelOfFortune(bool _Active)
    {
        if (LevelChoices.EndIn(World) == EndKind.Grave)
            endPlatformAlt?.ActivateWheelOfFortune(_Active);
        else
            endPlatform1?.ActivateWheelOfFortune(_Active);
    }
}
