/*
 * OnStart picks one of two coroutines by loadAsync, and both hand levelName to the world to load.
 */
using System.Collections;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Timing;
using Evergreen.Platform.UI;

namespace Evergreen.Game.Core;

/// <summary>The boot scene's only component: it loads the game scene, in the background behind a bar if asked.</summary>
public sealed class StartupScript : Component
{
    public string levelName = "Game";
    public bool loadAsync;
    public SceneObject? progressBar;
    public Image? progressFill;

    protected override void OnStart() => StartSequence(loadAsync ? LoadInBackground() : LoadAfterPause());

    private IEnumerator LoadAfterPause()
    {
        yield return Wait.Seconds(0.35f);
        World.LoadScene(levelName);
    }

    private IEnumerator LoadInBackground()
    {
        progressBar?.SetActive(true);
        var load = World.LoadSceneAsync(levelName);
        // A null load skips the loop, leaving the bar shown and its fill untouched.
        while (load != null && !load.IsDone)
        {
            if (progressFill != null)
                progressFill.FillAmount = load.Progress;
            // Gives the frame back between polls; without it the loop would hold one frame until
            // the load was done.
            yield return null;
        }
    }
}
