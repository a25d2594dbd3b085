namespace Evergreen.Desktop.Tools.Campaign;

/// <summary>What building the campaign gives: the files, or the problems that keep them from being written.</summary>
public sealed record BuiltCampaign(IReadOnlyList<BuiltFile> Files, IReadOnlyList<string> Problems);
