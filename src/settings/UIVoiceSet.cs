/*
 * Shows the sound, frame rate and quality settings and applies changes as the player makes them.
 * OnStart attaches the listeners; OnShow then fills the controls from OtherManager and the current
 * quality level, with startListen off so that filling them isn't taken for input. OnSwitch and
 * OnVolume write to the store and adjust the running music when the row concerns it. The music
 * buttons open UISelectMusic, which calls back by event to have their labels rewritten. OnClose
 * runs the caller's callback and saves the store.
 */
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.activity.minigames;
using Game.ui.guide;
using Game.ui.helpers;
using Game.hud;
using Game.ui.tips;
using Game.ui;
using static Game.gameplay.player.ActorServices;

namespace Game.settings;

/// <summary>"VoiceSetUI": one row per sound channel (switch and volume), automatic frame rate, quality and the three music choices.</summary>
public partial class UIVoiceSet : XUI
{
    public const string UI_NAME = "VoiceSetUI";

    /// <summary>
    /// False while OnShow loads stored values into the controls, so that OnSwitch and OnVolume
    /// ignore changes the player didn't make.
    /// </summary>
    public bool startListen;
    public Action m_cb;

    public UIVoiceSet() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(Action cb) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    private static OtherManager Store => OtherManager.getInstance();

    private IEnumerable<SceneObject> ChannelRows()
    {
        var list = xSubObject("panel/list");
        if (list == null) yield break;
        var rows = list.Children.ToList();
        // The last two children are FpsSetting and QualitySet, which aren't channels, so the
        // template must keep them at the end of the list.
        for (var i = 0; i < rows.Count - 2; i++) yield return rows[i];
    }

    private static UIToggleEx Switch(SceneObject row) => row?.FindChild("SwitchOnTime")?.GetComponent<UIToggleEx>();

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var row in ChannelRows())
        {
            // The row's object name doubles as the key of the channel in the store, so renaming a
            // row changes which setting it edits.
            var key = row.Name;
            var sw = Switch(row);
            // The tabs are named after the stored states, so the tab's name can go to the store as
            // it is.
            sw?.SetListener(() => OnSwitch(key, sw.currentTab?.Owner.Name));
            var slider = row.FindChild("progress")?.GetComponent<UISlider>();
            if (slider != null) slider.OnChange.Add(() => OnVolume(key, slider.Value));
        }
        Bind("panel/list/Voice_Sound2/btn_help", () => UITip.ShowTextTip(true, Localize("SetUp_tips31")));
        Bind("panel/list/FpsSetting/btn_help", () => UITip.ShowTextTip(true, Localize("framerate_settle_tips2")));
        var fps = xSubObject("panel/list/FpsSetting/SwitchOnTime")?.GetComponent<UIToggleEx>();
        fps?.SetListener(() =>
        {
            Store.SetAutoFps(fps.currentTab?.Owner.Name == OtherManager.State_On);
            // Reads the value back, so the switch shows what the store now holds.
            UpdateAutoFps();
        });
        var q = xSubObject("panel/list/QualitySet/SwitchOnTime")?.GetComponent<UIToggleEx>();
        q?.SetListener(() => ApplyQuality(q.currentTab?.Owner.Name));
        var scenes = new[] { "Background_MainCity", "Background_World", "Background_Occupy" };
        for (var i = 0; i < scenes.Length; i++)
        {
            // A copy for each pass: a lambda using i itself would see its final value, 3, in all
            // three buttons. The order of scenes must match UISelectMusic's types: 1 city, 2
            // world, 3 takeover.
            var type = i + 1;
            Bind("panel/list/" + scenes[i] + "/btnShow", () =>
            {
                // A missing feature controller counts as unlocked.
                if ((FeatureController.Of()?.CheckFeatureIsUnlock("CUSTOM_MUSIC") ?? true)) UISelectMusic.Show(type);
                else ShowMessage(Localize("Maincity_not_open"));
            });
        }
    }

    private void Bind(string path, Action a)
    {
        var o = xSubObject(path);
        var b = o?.GetComponent<UIButton>();
        if (b != null) SetClick(b, a);
    }

    /// <summary>"low" 0 and 50 runners, "high" 2 and 200, anything else 1 and 150, on the root's quality level.</summary>
    public void ApplyQuality(string tab)
    {
        // UpdateUI holds the reverse mapping, from level to tab, so the two must change together.
        int level;
        (level, RunGameMgr.MAX_ROLE_NUM) = tab switch { "low" => (0, 50), "high" => (2, 200), _ => (1, 150) };
        GlobalManager.SetQualityLevel(level);
        Log.Info("QualityLevel:" + GlobalManager.qualityLevel);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = e?.ps?.GetObject("cb") as Action;
        startListen = false;
        UpdateUI();
        UpdateAutoFps();
        UpdateUrlBgmName();
        startListen = true;
    }

    public void UpdateUI()
    {
        foreach (var row in ChannelRows()) UpdateState(row.Name);
        var q = xSubObject("panel/list/QualitySet/SwitchOnTime")?.GetComponent<UIToggleEx>();
        var level = GlobalManager.qualityLevel;
        q?.SetTab(level == 0 ? "low" : level == 2 ? "high" : "mid", true);
    }

    public void UpdateState(string cellName)
    {
        var row = xSubObject("panel/list/" + cellName);
        if (row == null) return;
        Switch(row)?.SetTab(Store.GetVoiceOnOff(cellName), true);
        var slider = row.FindChild("progress")?.GetComponent<UISlider>();
        if (slider != null) slider.Value = Store.GetVoiceValue(cellName);
    }

    public void UpdateAutoFps() =>
        xSubObject("panel/list/FpsSetting/SwitchOnTime")?.GetComponent<UIToggleEx>()?.SetTab(Store.IsAutoFps() ? OtherManager.State_On : OtherManager.State_Off, false);

    public void UpdateUrlBgmName()
    {
        SetBgmLabel("Background_MainCity", OtherManager.MAIN_CITY_BGM);
        SetBgmLabel("Background_World", OtherManager.WORLD_BGM);
        SetBgmLabel("Background_Occupy", OtherManager.OCCUPATION_BGM);
    }

    private void SetBgmLabel(string row, string chosen)
    {
        var l = xSubObject("panel/list/" + row + "/btnShow/Label")?.GetComponent<UILabel>();
        // TrackName is shared with the music list, so a track reads the same in both dialogs.
        if (l != null) l.Text = string.IsNullOrEmpty(chosen) ? Localize("exchange_music") : UISelectMusic.TrackName(chosen);
    }

    /// <summary>The music row of the scene the HUD shows.</summary>
    private static bool IsSceneRow(string row) =>
        row == OtherManager.Background_MainCity && UIMain.inCity
        || row == OtherManager.Background_World && UIMain.inWorld
        || row == OtherManager.Background_Occupy && !UIMain.inCity && !UIMain.inWorld;

    /// <summary>
    /// Stores the new state first, then touches the running music only for the general background
    /// row or the row of the scene on screen. A switch for another scene's music is only stored.
    /// </summary>
    public void OnSwitch(string row, string tab)
    {
        if (!startListen || tab == null) return;
        Store.SetVoiceOnOff(row, tab);
        var gm = GlobalManager.s_instance;
        if (row == OtherManager.Voice_Background || IsSceneRow(row))
        {
            if (tab == OtherManager.State_On)
            {
                // The general row starts the music in either case; a scene's row does so only when
                // nothing is playing, so a running track isn't restarted.
                if (row == OtherManager.Voice_Background || gm?.IsPlayingBackground() == false) gm?.PlayBackGroundMusic(string.Empty, 0);
            }
            else gm?.StopBackGroundMusic();
        }
        // The rows under this switch are read again from the store, so they show what it holds for
        // them after the change.
        if (row == OtherManager.Voice_Sound)
            foreach (var s in new[] { OtherManager.Voice_Building_Task, OtherManager.Voice_YuJing, OtherManager.Voice_Famugong }) UpdateState(s);
        if (row == OtherManager.Voice_Background)
            foreach (var s in new[] { OtherManager.Background_MainCity, OtherManager.Background_World, OtherManager.Background_Occupy }) UpdateState(s);
    }

    public void OnVolume(string row, float v)
    {
        if (!startListen) return;
        Store.SetVoiceValue(row, v);
        // The volume is stored for whichever row moved, but it reaches the running music only from
        // the general row or the current scene's row.
        if (row == OtherManager.Voice_Background || IsSceneRow(row)) GlobalManager.s_instance?.SetBackGroundMusicVol(v);
    }

    public override void OnClose(XEvent e)
    {
        // The callback runs before SaveData, so a change it makes in the store is covered by the
        // same save.
        m_cb?.Invoke();
        Store.SaveData();
        base.OnClose(e);
    }
}
