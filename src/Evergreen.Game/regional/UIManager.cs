using Evergreen.Game.Core;
using Evergreen.Platform.Input;
using Evergreen.Platform.Scene;
using Evergreen.Platform.Sdk;

namespace ZQTOOL;

/// <summary>
/// The partner layer's UI root: it registers the partner panels below it, opens the banner, and
/// answers the back key with the exit dialog. It lives for the whole process.
/// </summary>
public sealed class UIManager : Component
{
    public bool ISADDEBUG;
    public Dictionary<Type, UIBase> DicUIPanel = new();
    public static UIManager? Inst;
    public List<string> _typeName = new();
    public List<UIBase> _uibase = new();
    private bool _isQuit;
    private IPartnerSdk? partner;

    public bool IsQuit
    {
        get => _isQuit;
        set => _isQuit = value;
    }

    /// <summary>The host's ad-debug switch (this build always runs as on a device).</summary>
    public static bool IsAdDebug => World.Current?.Services.Find<IPartnerSdk>()?.CallHostBool("ISADDEBUG") ?? false;

    public static bool DebugMenu => World.Current?.Services.Find<IPartnerSdk>()?.CallHostBool("ISDEBGMENU") ?? false;

    protected override void OnCreated()
    {
        Inst = this;
        SetPanel();
        SceneObject.SurvivesSceneLoad = true;
        partner = World.Partner();
        partner.ExitRequested += OnExitRequested;
        TJ.App_loading_show();
    }

    protected override void OnStart()
    {
        TJ.App_home_show();
        AdManager.Instance.OpenAd(ADNAME.banner);
    }

    protected override void OnDestroyed()
    {
        if (partner != null)
            partner.ExitRequested -= OnExitRequested;
        if (Inst == this)
            Inst = null;
    }

    private void OnExitRequested() => World.Quit();

    public void SetPanel()
    {
        var found = new List<UIBase>();
        // The scene is built asleep and woken at once, so inactive panels count as well.
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        World.Log.Debug("uiBase:" + found.Count);
        foreach (var panel in found)
        {
            var type = panel.GetType();
            if (DicUIPanel.ContainsKey(type))
                continue;
            World.Log.Debug("添加");
            DicUIPanel[type] = panel;
            _typeName.Add(type.Name);
            _uibase.Add(panel);
        }
    }

    public void Show(UIBase t)
    {
        if (DicUIPanel.TryGetValue(t.GetType(), out var panel))
            panel.Show();
    }

    public void Hide(UIBase t)
    {
        if (DicUIPanel.TryGetValue(t.GetType(), out var panel))
            panel.Hide();
    }

    public T? Panel<T>() where T : UIBase => DicUIPanel.TryGetValue(typeof(T), out var p) ? (T)p : null;

    protected override void OnUpdate()
    {
        AudioKeys();
        if (!World.Input.BackPressed)
            return;
        // The exit dialog is over everything: while it is open the back key does nothing.
        if (_isQuit)
            return;
        // As on every desktop, the key first closes what the game opened on top (a page, a popup, the
        // shop, the pause panel); only with none open is it the back key that asks to leave.
        if (Evergreen.Game.UI.BackKeyRouter.CloseTopmost(World))
            return;
        var sdk = World.Partner();
        if (sdk.HasExitDialog)
        {
            sdk.ShowExitDialog();
            return;
        }
        World.Preferences().Flush();
        sdk.OpenAd(ADNAME.exit_game.ToString());
        IsQuit = true;
        Panel<ExitPanel>()?.Show();
        RodadezOzavuri.HongbaoUIs.Existing?.SetVisible(false);
    }

    /// <summary>B resumes and N pauses every sound, for checking the game with and without audio.</summary>
    private void AudioKeys()
    {
        var input = World.Input;
        var resume = input.WasKeyPressed(Key.B);
        if (!resume && !input.WasKeyPressed(Key.N))
            return;
        var audio = World.Audio();
        World.Log.Debug("<<:" + (audio.Paused ? "True" : "False"));
        audio.Paused = !resume;
    }
}
