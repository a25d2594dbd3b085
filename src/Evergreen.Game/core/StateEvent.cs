namespace Evergreen.Game.Core;

/// <summary>An event without arguments, raised by a screen as it shows, hides or ends a fade.</summary>
public delegate void StateEvent();
