using Evergreen.Game.Core;

namespace Evergreen.Game.Content.Data;

/// <summary>
/// Everything <c>assets/scene.json</c> holds: the values the scene's components are set up with,
/// one section per component, named after it.
/// </summary>
public sealed record SceneData
{
    public required ABTestingManagerData ABTestingManager { get; init; }

    public required GameManagerData GameManager { get; init; }

    public required UpgradeParameters UpgradesManager { get; init; }

    public required StartupScriptData StartupScript { get; init; }

    public required SuccessViewData SuccessView { get; init; }

    public required FailureViewData FailureView { get; init; }

    public required ShopViewData ShopView { get; init; }

    public required MainCameraData MainCamera { get; init; }

    public required LightingData Lighting { get; init; }

    public required IReadOnlyList<UI.SettingsThemeData> ThemeData { get; init; }

    public required WheelOfFortuneData WheelOfFortune { get; init; }
}
