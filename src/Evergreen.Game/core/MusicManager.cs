using Evergreen.Game.Content.Sound;
using Evergreen.Game.UI;
using Evergreen.Platform.Audio;
using Evergreen.Platform.Scene;

namespace Evergreen.Game.Core;

/// <summary>
/// Chooses the music from the game's phase: the menu theme between runs, the run theme during one
/// (its intensity following the run), a stinger when a level is won or lost. It sets the music bus's
/// volume from the player's setting and silences it with the sound switch. The bus itself is fed by
/// the host; this only says what it should play.
/// </summary>
public sealed class MusicManager : Component
{
    private ThemePlayer? menu;
    private ThemePlayer? run;
    private ThemePlayer? complete;
    private ThemePlayer? failed;
    private GamePhase? lastPhase;

    public ThemePlayer? RunTheme => run;

    protected override void OnCreated()
    {
        menu = new ThemePlayer(Themes.Score(Themes.Menu));
        run = new ThemePlayer(Themes.Score(Themes.Run));
        complete = new ThemePlayer(Themes.Score(Themes.Complete));
        failed = new ThemePlayer(Themes.Score(Themes.Failed));
    }

    protected override void OnUpdate()
    {
        var music = World.Audio().Music;
        var settings = PlayerSettings.Of(World);
        var soundOff = SoundManager.Instance?.SoundOff ?? false;
        music.Volume = soundOff ? 0f : (settings?.MusicVolumePercent ?? PlayerSettings.DefaultMusicVolume) / 100f;
        var phase = FSMManager.Instance?.CurrentPhase ?? GamePhase.MAIN_MENU;
        if (phase != lastPhase)
            Enter(music, phase);
        lastPhase = phase;
        if (phase == GamePhase.GAME && run != null)
            run.SetIntensity(Intensity());
    }

    private void Enter(MusicMixer music, GamePhase phase)
    {
        switch (phase)
        {
            case GamePhase.GAME:
                run?.SetIntensity(RunIntensity.Calm, immediately: true);
                music.Play(run);
                break;
            case GamePhase.SUCCESS:
                if (complete != null)
                    music.PlayStinger(complete);
                music.Play(menu, fadeSeconds: 3f);
                break;
            case GamePhase.FAILURE:
                if (failed != null)
                    music.PlayStinger(failed);
                music.Play(menu, fadeSeconds: 3f);
                break;
            default:
                music.Play(menu);
                break;
        }
    }

    private static float Intensity()
    {
        var gm = GameManager.Instance;
        if (gm == null || gm.runnerStack.Count == 0)
            return RunIntensity.Calm;
        var front = gm.runnerStack[0];
        var wheel = WheelOfFortuneView.Instance is { IsVisible: true };
        return RunIntensity.Of(front.constantAgeing, front.m_MaxAge > 0 ? front.ageMonths / (float)front.m_MaxAge : 0f,
            front.inEnd, gm.currentMultiplier, wheel);
    }
}
