using Evergreen.Platform.Scene;

namespace Evergreen.Game.Track;

/// <summary>One entry of a portal's item table: the model it can show and the caption that names it.</summary>
public sealed class PortalItem
{
    /// <summary>The model shown in the portal; hidden until the row picks it.</summary>
    public SceneObject? m_Item;

    /// <summary>Localisation key of the caption.</summary>
    public string m_ItemText = "";

    public bool m_NoRotation;

    /// <summary>The model bobs and pulses as well.</summary>
    public bool m_DoBobbing;
}
