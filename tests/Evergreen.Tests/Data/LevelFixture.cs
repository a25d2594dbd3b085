/*
 * Holds one valid level as JSON text and hands it out either as text or as a tree that can be
 * edited. A test usually takes Node, reaches a piece through Piece, changes one field and gives
 * the result to the code under test. Any failure then comes from that one change, which holds only
 * while the text itself stays valid.
 */
using System.Text.Json.Nodes;

namespace Evergreen.Tests.Data;

/// <summary>A small valid level that the tests break one field at a time.</summary>
internal static class LevelFixture
{
    public const string File = "Fixture.json";

    /// <summary>
    /// Piece looks entries up by position, so reordering or inserting pieces changes what an index
    /// means: 0 is the row, 3 the portal, 4 the skull. The skull's path of 1 refers to the second
    /// path, "branch", so that path has to stay. The Cash entry gives just a kind and a distance,
    /// leaving its name and other fields out.
    /// </summary>
    private const string Json = """
    {
      "startAge": 90,
      "constantAgeing": false,
      "colorScheme": { "skyColor": "#8FD6FF", "groundColor": "#F7A35C", "waterColor": "#2FA8E0", "colorWater": true },
      "colorSchemeAlt": { "skyColor": "#FFFFFF", "groundColor": "#000000", "waterColor": "#123456AA", "colorWater": false },
      "trackWidth": 6,
      "environmentPrefab": "EnvironmentIsland",
      "useBuilding": false,
      "endPlatformPrefab": "EndPlatform",
      "endPlatformAltPrefab": "EndPlatformAlt",
      "endPlaformPos": [0, 0, 90],
      "endPlaformRot": [0, 0, 0],
      "obstacleStyle": {
        "tickTime": 0.03, "stairsDepth": 6,
        "level1Color": "#7BE07B", "level2Color": "#B5E655", "level3Color": "#F2D649", "level4Color": "#F5A742",
        "level5Color": "#F0743E", "level6Color": "#E34848", "level7Color": "#B03AC9",
        "clockFaceHighlight": "#FFF3A0", "clockFaceNormal": "#FFFFFF", "clockBodyHighlight": "#FFC83D",
        "clockBodyNormal": "#3C4A5C", "clockHandsHighlight": "#D0342C", "clockHandsNormal": "#22262E"
      },
      "path": [
        { "name": "main", "points": [[0, 0, 0], [0, 0, 50], [0, 0, 140]] },
        { "name": "branch", "points": [[0, 0, 20], [-4, 0, 30], [0, 0, 40]] }
      ],
      "pieces": [
        { "kind": "ObstacleRow", "name": "row", "distance": 20, "activeObstacles": [true, false, true], "timeAmounts": [40, 10, 90] },
        { "kind": "HealthPickup", "name": "pill", "distance": 30, "offset": -1.5, "amount": 36 },
        { "kind": "Cash", "distance": 35 },
        { "kind": "ObstaclePortalRow", "name": "portal", "distance": 45, "m_AgeAmount": 60, "m_ItemPairs": [[0, 1], [2, 3]] },
        { "kind": "DeathSkull", "name": "skull", "path": 1, "distance": 5, "movingSkull": true }
      ]
    }
    """;

    /// <summary>
    /// Parses anew on each call, so a test may change its tree without affecting another's.
    /// </summary>
    public static JsonObject Node() => JsonNode.Parse(Json)!.AsObject();

    public static string Text() => Json;

    /// <summary>
    /// Returns the node inside the given level, not a copy, so edits to it change that level.
    /// </summary>
    public static JsonObject Piece(JsonObject level, int index) => level["pieces"]![index]!.AsObject();
}
