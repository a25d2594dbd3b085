/*
 * Turns sections of the scene file into camera, lighting and theme records, checking numbers
 * against limits as they are read. A bad value is noted in the reader's problem list and a
 * fallback takes its place, so a returned record is only meaningful once that list has been
 * checked.
 */
using Evergreen.Game.Camera;
using Evergreen.Game.UI;
using Evergreen.Platform.Data;
using Evergreen.Platform.Rendering;

namespace Evergreen.Game.Content.Data;

/// <summary>Reads and checks the camera, lighting and settings-theme sections of the scene file.</summary>
public static class CameraReader
{
    /// <summary>The engine's 32 layers.</summary>
    private const int LayerCount = 32;

    /// <summary>
    /// Each cull entry is read as a CullDistance and then flattened to a tuple. Layers run from 0
    /// to 31, so an entry for layer 32 is refused.
    /// </summary>
    public static MainCameraData Read(DataReader r) => new()
    {
        m_CamPos = r.Value("m_CamPos", DataValues.Vector3, default),
        m_CamRot = r.Value("m_CamRot", DataValues.Vector3, default),
        m_AdCamera = r.Bool("m_AdCamera"),
        m_AdCamPos = r.Value("m_AdCamPos", DataValues.Vector3, default),
        m_AdCamRot = r.Value("m_AdCamRot", DataValues.Vector3, default),
        fieldOfView = r.Float("fieldOfView", 10f, 150f),
        farClip = r.Float("farClip", 10f, 10000f),
        cullDistances = r.Objects("cullDistances", (o, _) => new CullDistance(o.Int("layer", 0, LayerCount - 1), o.Float("distance", 0f, 10000f)))
            .Select(c => (c.Layer, c.Distance)).ToList(),
        sitShot = Shot(r, "sitShot"),
        wheelShot = Shot(r, "wheelShot"),
        flyShot = Shot(r, "flyShot"),
        graveShot = Shot(r, "graveShot"),
        tombstoneShot = Shot(r, "tombstoneShot"),
    };

    /// <summary>
    /// A colour that cannot be read becomes white, and a rotation becomes all zeros.
    /// </summary>
    public static LightingData Lighting(DataReader r) => new()
    {
        lightRotation = r.Value("lightRotation", DataValues.Vector3, default),
        lightIntensity = r.Float("lightIntensity", 0f, 8f),
        fogStart = r.Float("fogStart", 0f, 10000f),
        fogEnd = r.Float("fogEnd", 0f, 10000f),
        ambientColor = r.Value("ambientColor", DataValues.Colour, Color.White),
    };

    public static SettingsThemeData Theme(DataReader r) => new()
    {
        m_MainColor = r.Value("m_MainColor", DataValues.Colour, Color.White),
        m_SecondaryColor = r.Value("m_SecondaryColor", DataValues.Colour, Color.White),
    };

    // A shot that a missing section would leave null; the problem list already names it.
    private static readonly CameraShot NoShot = new() { position = default, rotation = default, fieldOfView = 0f, seconds = 0.5f };

    /// <summary>
    /// A null section becomes NoShot, so the five shots in Read are never null. The length must be
    /// at least 0.01 seconds, which rules out zero; the field of view may be 0 here, though the
    /// main camera's starts at 10.
    /// </summary>
    private static CameraShot Shot(DataReader r, string key) => r.Object(key, s => new CameraShot
    {
        position = s.Value("position", DataValues.Vector3, default),
        rotation = s.Value("rotation", DataValues.Vector3, default),
        fieldOfView = s.Float("fieldOfView", 0f, 150f),
        seconds = s.Float("seconds", 0.01f, 60f),
    }) ?? NoShot;

    /// <summary>
    /// Names the two values of one cull entry while the list is being read; it does not leave this
    /// class.
    /// </summary>
    private sealed record CullDistance(int Layer, float Distance);
}
