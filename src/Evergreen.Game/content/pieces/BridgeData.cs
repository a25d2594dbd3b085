/*
 * Describes a bridge piece as read from a level file: Read checks the plank layouts and spacing,
 * and span reports the resulting length. A bad entry is reported to the reader and skipped, so
 * reading goes on and one pass can report several problems. The kind is registered as not built,
 * so the registry leaves these pieces out with a warning.
 */
using System.Text.Json;
using Evergreen.Game.Content.Data;

namespace Evergreen.Game.Content.Pieces;

/// <summary>A gap bridged plank by plank once the runner steps on the button.</summary>
public sealed record BridgeData : PieceData
{
    /// <summary>
    /// Layouts of 5 and 7 planks at spacing 1.2 give 7 * 1.2 = 8.4. With no layouts the span is 0,
    /// because Max would throw on an empty list.
    /// </summary>
    public override float span => Length;

    public static readonly PieceKind Kind = PieceKind.NotBuilt<BridgeData>("Bridge", Read);

    public override string kind => Kind.Name;

    /// <summary>Alternative plank layouts; each lists its planks' lateral offsets, front to back.</summary>
    public required IReadOnlyList<IReadOnlyList<float>> m_BridgeSections { get; init; }

    /// <summary>Distance between two planks along the path.</summary>
    public required float plankSpacing { get; init; }

    /// <summary>Length of the gap: the longest layout's planks.</summary>
    public float Length => m_BridgeSections.Count == 0 ? 0f : m_BridgeSections.Max(s => s.Count) * plankSpacing;

    private static BridgeData Read(DataReader r, PieceReadContext c)
    {
        var layouts = new List<IReadOnlyList<float>>();
        var items = r.Array("m_BridgeSections", minCount: 1);
        if (items != null)
        {
            var offset = DataValues.Float(-c.HalfWidth, c.HalfWidth);
            for (var i = 0; i < items.Count; i++)
            {
                var planks = new List<float>();
                // An empty list is refused like a non-list, and the layout is dropped whole.
                if (items[i].ValueKind != JsonValueKind.Array || items[i].GetArrayLength() == 0)
                {
                    r.Problem($"m_BridgeSections[{i}]", $"expected a list of plank offsets, got {DataValues.Describe(items[i])}");
                    continue;
                }
                var j = 0;
                foreach (var e in items[i].EnumerateArray())
                {
                    if (offset(e, out var x, out var error))
                        planks.Add(x);
                    else
                        r.Problem($"m_BridgeSections[{i}][{j}]", error);
                    // Counts rejected offsets too, so a reported index matches the position in the
                    // level file, not in planks.
                    j++;
                }
                layouts.Add(planks);
            }
        }
        return new BridgeData
        {
            m_BridgeSections = layouts,
            plankSpacing = r.Optional("plankSpacing", DataValues.Float(0.5f, 5f), 1.2f),
        };
    }
}
