namespace Evergreen.Platform.Sdk;

/// <summary>A page the game asked for; address and title are set for activity pages only.</summary>
public sealed record PageRequest(PartnerPage Page, string? Address = null, string? Title = null);
