using Evergreen.Platform.Scene;

namespace Evergreen.Game.Runner;

/// <summary>
/// What the runner's sensor does with one contact whose tag a piece registered: the sensor (for its
/// log), the live front runner and the contact itself.
/// </summary>
public delegate void SensorReaction(RunnerSensor sensor, Character runner, Contact contact);
