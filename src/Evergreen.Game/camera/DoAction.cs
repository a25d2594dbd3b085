namespace Evergreen.Game.Camera;

/// <summary>The camera's per-frame behaviour in its current mode.</summary>
public delegate void DoAction();
