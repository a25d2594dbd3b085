namespace Evergreen.Platform.Paths;

/// <summary>What a distance beyond either end of a path means.</summary>
public enum PathEndBehaviour
{
    /// <summary>Held at the nearer end.</summary>
    Stop,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Runs back to the start, then forward again, facing the way it travels.</summary>
    Reverse,
}
