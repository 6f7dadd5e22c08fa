/*
 * Walks the player through help pages for dragging or tapping lines while the takeover level
 * stands paused. Show passes the start page, the mode and a callback as view data; OnShow reads
 * them, picks the page group, pauses the level and calls ShowPage, which the OK button then calls
 * for each next page until the last one closes the screen. Close folds the panel before CloseUI,
 * and OnClose sets the level playing again and runs the callback. The delayed calls check curId or
 * m_page5Run when they fire, so one left over from an earlier page does nothing.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>Paged how-to-play tips for dragging or tapping lines, with the speed, view, background and click controls; it holds the level paused.</summary>
public partial class UICTOBattleTips : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CTOBattleTipsUI";
    public const string UI_NAME_PC = "CTOBattleTipsPCUI";

    public enum ModeType { dragLine = 0, clickLine = 1 }

    /// <summary>
    /// Seconds before OK appears on each drag page, page 1 first: 1 s, then 1.5 s, and no wait from
    /// page 3 on. Tapping pages don't use it.
    /// </summary>
    public float[] times = { 1f, 1.5f, 0f, 0f, 0f, 0f, 0f };
    public int speedIndex = 1;
    public int curId;
    public int maxId = 5;
    public ModeType _modeType;
    public StdCallbackFunc m_cb;
    public int page5_Index = 1;

    private static readonly float[] Speeds = { 1.1f, 1.8f, 2.6f };
    /// <summary>
    /// Number of the current page 5 animation. StartPage5 and Close raise it, which ends a cycle
    /// still waiting on its delay.
    /// </summary>
    private int m_page5Run;

    public UICTOBattleTips() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    /// <summary>The desktop and PC clients use the PC layout.</summary>
    public static string ScreenName
    {
        get
        {
            var p = EngineRuntime.Current.Device.Platform;
            return GlobalManager.isGooglePC || p is PlatformKind.Windows or PlatformKind.Linux or PlatformKind.MacOS ? UI_NAME_PC : UI_NAME;
        }
    }

    public static void Show(int startIndex, int type, StdCallbackFunc cb) =>
        ActorServices.ShowUI(ScreenName, JsonTree.Create("startIndex", startIndex, "type", type, "cb", cb));

    /// <summary>
    /// Read afresh at each use and possibly null, so the callers check it and the pages still work
    /// without a level.
    /// </summary>
    private static CityMapMgr Mgr => CityMapMgr.Instance;

    private SceneObject Group => CommonUi.Find(Owner, _modeType == ModeType.dragLine ? "dragLine" : "clickLine");

    protected override void OnStart()
    {
        base.OnStart();
        // Emptied first, so that nothing already on the button runs beside the folding Close set
        // below.
        xButton("btnClose")?.OnClick.Clear();
        CommonUi.OnClick(Owner, "btnOK", () =>
        {
            // At or past the last page OK closes, so a start index above maxId closes on the first
            // tap.
            if (curId >= maxId) Close();
            else ShowPage(curId + 1);
        });
        CommonUi.OnClick(Owner, "btnClose", Close);
        CommonUi.OnClick(Owner, "btnSpeed", () =>
        {
            // Steps 1, 2, 3 and back to 1. From the initial 1 the first tap gives index 2 and time
            // scale 1.8, the next 2.6, then 1.1.
            speedIndex = speedIndex % 3 + 1;
            EngineRuntime.Current.Clock.TimeScale = Speeds[speedIndex - 1];
        });
        CommonUi.OnClick(Owner, "btnLook", ToggleView);
        CommonUi.OnClick(Owner, "btnChangeBg", ChangeBg);
        if (CommonUi.Find(Owner, "switchClick")?.GetComponent<UIToggleEx>() is { } sw)
        {
            sw.RefreshTab();
            // With no current tab the name is null, which counts as off.
            sw.SetListener(() => SetClick(sw.currentTab?.Owner.Name == "ON"));
        }
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        _modeType = (ModeType)ps.GetInt("type");
        curId = ps.GetInt("startIndex", 1);
        m_cb = ps.GetObject("cb") as StdCallbackFunc;
        if (CommonUi.Find(Owner, "ui") is { } ui && CommonUi.Find(Owner, "startPos") is { } start)
        {
            ui.Transform.LocalScale = start.Transform.LocalScale;
            ui.Transform.LocalPosition = start.Transform.LocalPosition;
        }
        CommonUi.Show(CommonUi.Find(Owner, "dragLine"), _modeType == ModeType.dragLine);
        CommonUi.Show(CommonUi.Find(Owner, "clickLine"), _modeType == ModeType.clickLine);
        // Without a controller the level counts as 1, which gives two pages in either mode.
        maxId = MaxPages(_modeType, s_cto.Value?.CurLevel ?? 1);
        // Paused here and released in OnClose; the two must stay paired or the level stands still
        // after the tips.
        if (Mgr != null) Mgr.State = CityMapMgr.STATE.Pasue;
        Log.Info("Cto Passue, battleTips");
        ShowPage(curId);
    }

    /// <summary>Pages of the tips: two for tapping; for dragging by campaign level, more as the level grows.</summary>
    public static int MaxPages(ModeType mode, int level) =>
        mode == ModeType.clickLine ? 2 : level < 5 ? 2 : level < 10 ? 4 : level < 14 ? 5 : 7;

    public void ShowPage(int i)
    {
        curId = i;
        var group = Group;
        // Pages are found by name, so a group's children must be called page1, page2 and so on
        // without a gap; each but page i is hidden.
        if (group != null)
            for (var k = 1; k <= group.ChildCount; k++) CommonUi.Show(group.FindChild("page" + k), k == i);
        var ok = CommonUi.Find(Owner, "btnOK");
        CommonUi.Show(ok, false);
        CommonUi.Show(CommonUi.Find(Owner, "switchClick"), false);
        var drag = _modeType == ModeType.dragLine;
        // Page numbers start at 1 and the array at 0: drag page 2 reads times[1] and waits 1.5 s.
        // A page outside the array doesn't wait.
        var wait = drag && i >= 1 && i <= times.Length ? times[i - 1] : 0f;
        // By the time the delay ends another page may be up; the curId test keeps this call from
        // showing OK there ahead of that page's own wait.
        if (wait > 0f) DelayCall(wait, _ => { if (curId == i) CommonUi.Show(ok, true); }, "takeover tips");
        else CommonUi.Show(ok, true);
        if (drag && i == 5) StartPage5();
        CommonUi.SetText(Owner, "btnOK/Label", ActorServices.Localize(i == maxId ? "word_ok" : "word_NextStep"));
        // The click switch belongs to the last tapping page and to drag page 7, which only levels
        // from 14 up reach by paging.
        if ((!drag && i == maxId) || (drag && i == 7))
        {
            var sw = CommonUi.Find(Owner, "switchClick");
            CommonUi.Show(sw, true);
            // The tab follows the level's current setting; with no manager it reads ON.
            sw?.GetComponent<UIToggleEx>()?.SetTab(Mgr?.canClick ?? true ? "ON" : "OFF", false);
            if (!drag) CommonUi.Show(ok, true);
        }
    }

    /// <summary>Page 5 shows the three soldier kinds in turn: one runs along its strip while the others stand.</summary>
    private void StartPage5()
    {
        page5_Index = 1;
        // Cycle keeps this number and stops once the field has moved on, so two starts never
        // animate side by side.
        var run = ++m_page5Run;
        var page = Group?.FindChild("page5");
        var looks = Mgr?.campColor_Soldier;
        for (var k = 1; k <= 3; k++)
        {
            if (Strip(page, k) is { } strip) strip.scrollSpeedX = 0f;
            if (Preview(page, k) is not { } preview) continue;
            preview.Play("Idle");
            var camp = UICTOBattleTips.SoldierCamps[k - 1];
            // The level's own soldier colour is used if its list reaches this camp, else the
            // default camp colour.
            preview.SetCamp(looks != null && camp < looks.Count ? looks[camp] : EnumCTO.CampColour(camp));
        }
        void Cycle()
        {
            // Leaving page 5 hides it, and that alone ends the cycle at its next turn; no timer
            // has to be cancelled.
            if (run != m_page5Run || page == null || !page.ActiveInHierarchy) return;
            for (var k = 1; k <= 3; k++)
            {
                Preview(page, k)?.Play(k == page5_Index ? "Run" : "Idle");
                if (Strip(page, k) is { } strip) strip.scrollSpeedX = k == page5_Index ? STRIP_SPEED : 0f;
            }
            CommonUi.SetText(Owner, "descLab", ActorServices.Localize("guide_desc5_" + page5_Index));
            // Runs 1, 2, 3, 1 after the text is set, so the figure, its strip and its caption
            // match within a turn. Each turn lasts 1.5 s, the first starting 1 s after the page
            // opens.
            page5_Index = page5_Index % 3 + 1;
            DelayCall(1.5f, _ => Cycle(), "takeover tips page 5");
        }
        DelayCall(1f, _ => Cycle(), "takeover tips page 5");
    }

    public const float STRIP_SPEED = -4f;

    private static CtoTipSoldier Preview(SceneObject page, int k) => page?.FindChild("soldier_" + k)?.GetComponent<CtoTipSoldier>();

    private static CtoTipStrip Strip(SceneObject page, int k) => page?.FindChild("line_" + k)?.GetComponent<CtoTipStrip>();

    /// <summary>Every ground skin switcher of the level between its first two materials.</summary>
    private static void ChangeBg()
    {
        // Index 0 goes to 1 and any other index to 0, so a skin on a third material returns to the
        // first.
        foreach (var select in CTOState.SceneSkins()) select.ChangeMat(select.curIndex == 0 ? 1 : 0);
    }

    private void SetClick(bool on)
    {
        // The level takes the choice at once; the preference is stored as 1 or 0 even when there
        // is no manager.
        if (Mgr != null) Mgr.canClick = on;
        PlayerPrefsManager.SetInt(UICTO.ClickStateKey, on ? 1 : 0);
    }

    /// <summary>The level camera between its orthographic pose and its slanted one.</summary>
    private void ToggleView()
    {
        var mgr = Mgr;
        if (mgr?.camera == null) return;
        // Flipped first, because the pose name, the projection and the size below all go by the
        // new value. If the pose object is missing, the projection still changes but the camera
        // stays where it is.
        mgr.CameraIsOtrh = !mgr.CameraIsOtrh;
        var pose = SceneObject.Find(mgr.CameraIsOtrh ? "endTran_orth" : "endTran");
        mgr.camera.Orthographic = mgr.CameraIsOtrh;
        if (mgr.CameraIsOtrh) mgr.camera.OrthographicSize = UICTO.ORTHO_SIZE;
        if (pose == null) return;
        mgr.camera.Transform.LocalRotation = pose.Transform.LocalRotation;
        mgr.camera.Transform.LocalPosition = pose.Transform.LocalPosition;
    }

    public const float CLOSE_SECONDS = 0.2f;

    /// <summary>The panel folds to its collapsed pose, then the screen closes.</summary>
    private void Close()
    {
        // Ends the page 5 cycle now, while the page is still active during the fold.
        m_page5Run++;
        var ui = CommonUi.Find(Owner, "ui");
        // With no panel, or with the screen inactive, there is nothing to fold, so it closes
        // directly.
        if (ui == null || !Owner.ActiveInHierarchy)
        {
            CloseUI();
            return;
        }
        // The tween is kept on the panel and reused, so repeated closes don't pile up components.
        var fold = ui.GetComponent<TweenScale>() ?? ui.AddComponent<TweenScale>();
        // a second tap while it folds changes nothing
        if (fold.Enabled && fold.OnFinished.Count > 0) return;
        fold.From = ui.Transform.LocalScale;
        // A twentieth of the present scale: a panel at 1 shrinks to 0.05.
        fold.To = ui.Transform.LocalScale * 0.05f;
        fold.Duration = CLOSE_SECONDS;
        fold.Enabled = true;
        fold.ResetToBeginning();
        fold.SetOnFinished(() =>
        {
            // Disabled so that the guard above doesn't take a later close for a fold still
            // running; the scale is then put back, or the panel would stay tiny.
            fold.Enabled = false;
            ui.Transform.LocalScale = fold.From;
            CloseUI();
        });
        fold.PlayForward();
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // A level that ended meanwhile keeps its End state; otherwise play resumes before the
        // callback runs.
        if (Mgr != null && Mgr.State != CityMapMgr.STATE.End) Mgr.State = CityMapMgr.STATE.Playing;
        Log.Info("Cto Playing, battleTips");
        // Taken out of the field before the call, so it runs once and a callback that reopens the
        // tips can't have its new one wiped.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke();
    }
}
