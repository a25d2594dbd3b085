namespace Evergreen.Platform.Data;

/// <summary>
/// A record field <see cref="DataFields"/> leaves alone: it says how to use the record (where a piece
/// stands, what it is called), not what the component plays with.
/// </summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class NotBoundAttribute : Attribute;
