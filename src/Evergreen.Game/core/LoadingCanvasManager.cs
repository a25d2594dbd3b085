using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>Owns the full-screen cover that hides each level build.</summary>
public sealed class LoadingCanvasManager : SingletonMB<LoadingCanvasManager>
{
    public SceneObject? m_LoadingScreen;

    public void SetLoadingScreenVisibility(bool show) => m_LoadingScreen?.SetActive(show);
}
