/*
 * Moves the game between its main screens. ChangePhase first raises the static event with the old
 * and new phase, then shows the target phase's view and hides the views listed for it, and finally
 * records the phase. It works on view references that OnCreated looks up once, so OnCreated has to
 * run before the first phase change.
 */
using Evergreen.Game.UI;

namespace Evergreen.Game.Core;

public delegate void OnGamePhaseChanged(GamePhase _oldPhase, GamePhase _newPhase);

/// <summary>The game-phase state machine; changing the phase is the only way the main screens switch.</summary>
public sealed class FSMManager : SingletonMB<FSMManager>
{
    public static event OnGamePhaseChanged? onGamePhaseChanged;

    /// <summary>
    /// Assigning this directly raises no event and moves no screen; ChangePhase does both.
    /// </summary>
    public GamePhase CurrentPhase { get; set; } = GamePhase.MAIN_MENU;

    public MainMenuView? m_MainMenuView;
    public InGameView? m_InGameView;
    public SuccessView? m_SuccessView;
    public FailureView? m_FailureView;
    public ShopView? m_ShopView;
    public GradualUnlockView? m_GradualUnlockView;

    /// <summary>
    /// The views must already have their instances here, because a null stored now is dereferenced
    /// in ChangePhase.
    /// </summary>
    protected override void OnCreated()
    {
        m_MainMenuView = MainMenuView.Instance;
        m_InGameView = InGameView.Instance;
        m_SuccessView = SuccessView.Instance;
        m_FailureView = FailureView.Instance;
        m_ShopView = ShopView.Instance;
        m_GradualUnlockView = GradualUnlockView.Instance;
    }

    public void ChangePhase(GamePhase _GamePhase)
    {
        // Announced before the screens move, and even when the phase does not change.
        onGamePhaseChanged?.Invoke(CurrentPhase, _GamePhase);
        switch (_GamePhase)
        {
            case GamePhase.MAIN_MENU:
                m_MainMenuView!.Show();
                m_FailureView!.Hide();
                m_SuccessView!.Hide();
                m_ShopView!.Hide();
                m_GradualUnlockView!.Hide();
                break;
            case GamePhase.GAME:
                m_InGameView!.Show();
                m_MainMenuView!.Hide();
                break;
            case GamePhase.SUCCESS:
                m_InGameView!.Hide();
                m_SuccessView!.Show();
                break;
            case GamePhase.FAILURE:
                m_InGameView!.Hide();
                m_FailureView!.Show();
                break;
            case GamePhase.SHOP:
                m_MainMenuView!.Hide();
                m_ShopView!.Show();
                break;
            case GamePhase.GRADUAL_UNLOCK:
                m_SuccessView!.Hide();
                m_GradualUnlockView!.Show();
                break;
            default:
                // By this point listeners have already been told of the unknown phase, but
                // CurrentPhase keeps its old value.
                throw new ArgumentOutOfRangeException(nameof(_GamePhase), _GamePhase, null);
        }
        // Written last, so listeners and views reading CurrentPhase during the switch still see
        // the old phase: going from MAIN_MENU to GAME, they read MAIN_MENU.
        CurrentPhase = _GamePhase;
    }
}
