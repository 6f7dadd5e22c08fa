/*
 * Runs a timed tile-swap puzzle over several levels. OnShow reads the entry, and NextLevel sets
 * the time, picks a picture and loads it; InitPuzzle then cuts it into tiles in solved order.
 * StartPlay shuffles and starts the timers, drops reach ChangeImgPos, and the level ends in
 * GameWin, GameFail or OnClose. The state they share is curList, the order of the tiles, and
 * m_isPlaying, which gates drops, the timeout and the loss reported on closing. Animated pictures
 * change frame in OnRenderFrameUpdate.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.resource;
using Game.core.root;
using Game.core.util;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.behaviour;

namespace Game.gameplay.activity.theme;

/// <summary>
/// "PuzzleUI": the tile-swap puzzle the calendar's "PUZZLE" entry opens. A picture cut into the level's grid is
/// shuffled and the tiles are swapped by dragging until each is back in place within the time; each level won or
/// lost is reported to the server, which keeps the level reached.
/// </summary>
public partial class UIPuzzle : XUI
{
    private static readonly Need<EventController> s_event = new();

    public const string UI_NAME = "PuzzleUI";
    public const string STATIC_PREFIX = "staticImg_";

    public SceneObject puzzleItem;
    public RynActivityController m_activityC;
    public JsonTree info = new();
    /// <summary>
    /// These defaults are replaced by the level's own grid size in InitPuzzle.
    /// </summary>
    public int row = 4, col = 4;
    /// <summary>
    /// Width of the whole grid in local units; tile height follows from the picture's proportions.
    /// </summary>
    public float imgSize = 640f;
    /// <summary>
    /// Tile widgets indexed by tile number; this order stays fixed while tiles move.
    /// </summary>
    public List<UITexture> listTex = new();
    /// <summary>
    /// The index is the slot and the value is the tile lying in it, so the puzzle is solved when
    /// each value equals its index. Slots count from the lower-left corner, row by row upwards.
    /// </summary>
    public List<int> curList = new();
    public bool isAni;
    public int aniLen = 40;
    public int mFPS;
    /// <summary>
    /// Seconds gathered towards the next animation frame; the remainder carries over between
    /// updates.
    /// </summary>
    public float mDelta;
    public int frameIndex = 1;
    public int imgW, imgH;
    public int maxLv = 5, curLv = 1;
    public bool isAllWin;
    public int maxTime = 60;
    public bool isFail;
    public int curImg;
    public bool m_isPlaying;
    /// <summary>
    /// The picture shown when the screen was closed, or 0 for none; NextLevel uses it once and
    /// clears it.
    /// </summary>
    public int lastImg;
    public int aniNum, staticNum;
    public int randMax;
    /// <summary>
    /// Number of the picture whose frames failed to load, so they are not asked for again; -1
    /// matches no picture.
    /// </summary>
    private int m_framesMissing = -1;

    /// <summary>The pictures' loader: a bundle texture by name, delivered to the callback (null when missing).</summary>
    public static readonly Seam<Action<string, Action<Texture2D>>> s_loadPicture = new(LoadPicture);

    public UIPuzzle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Opens the screen with the calendar entry's record.</summary>
    public static void Show(JsonTree jst) => UIMgr.ShowUI(UI_NAME, jst ?? new JsonTree());

    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);
    private SceneObject Container => Sub("Container");
    private XCountdown Countdown => Sub("lastTime")?.GetComponent<XCountdown>();
    private XCountDownSlideBar TimeBar => Sub("proBar")?.GetComponent<XCountDownSlideBar>();
    /// <summary>
    /// The value 1 means still pictures; any other value means animated ones.
    /// </summary>
    private int AbMode => info.GetInt("ab_mode");

    private static string S(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string TimeText(int seconds) => string.Format(CultureInfo.InvariantCulture, Localization.Get("word_timeTips5"), seconds);

    protected override void OnStart()
    {
        base.OnStart();
        m_activityC = RynActivityController.Of();
        puzzleItem ??= Sub("puzzleItem");
        puzzleItem?.SetActive(false);
        WidgetEx.SetListener(Sub("startBtn"), StartPlay);
        WidgetEx.SetListener(Sub("nextBtn"), () =>
        {
            // This button is shown only below the last level, so the step cannot pass maxLv.
            curLv++;
            NextLevel();
        });
        WidgetEx.SetListener(Sub("sendSystem"), () =>
        {
            ShopForActivities.Commerce?.ShareText(string.Empty, info.GetString("invite_url"));
            RynActivityController.StatPuzzle(AbMode, 2);
        });
        WidgetEx.SetListener(Sub("sendMessage"), () =>
        {
            ShopForActivities.Commerce?.ShareLinkToMessenger(info.GetString("invite_url"), string.Empty);
            RynActivityController.StatPuzzle(AbMode, 2);
        });
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), OnCloseButton);
        if (Countdown is { } cd) cd.stringFormatStr = Localization.Get("word_timeTips5");
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        staticNum = rule.GetInt("static_state_num");
        aniNum = rule.GetInt("dynamic_num");
        // Drops arrive as an event named after the drag group, carrying the dragged and the target
        // tile.
        s_event.Value?.SetEventListener(DragGroup.Puzzle.ToString(), this, ChangeImgPos);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        info = e?.ps ?? viewData ?? new JsonTree();
        isFail = info.GetInt("fail") == 1;
        maxLv = info.GetInt("st_max");
        // "st" counts the levels passed: 2 of 5 starts level 3. With 5 of 5 the result, 6, is
        // beyond the maximum, so the last level is shown as already won.
        curLv = info.GetInt("st") + 1;
        isAni = AbMode != 1;
        randMax = isAni ? aniNum : staticNum;
        isAllWin = false;
        if (curLv > maxLv)
        {
            curLv = maxLv;
            isAllWin = true;
        }
        NextLevel();
    }

    /// <summary>The level's limit: its table time less the entry's cut, never under the rule's shortest.</summary>
    public static int LevelTime(int level, int cut, int shortest) => Math.Max(RynActivityController.GetLevelTime(level) - cut, shortest);

    public void NextLevel()
    {
        var rule = ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
        // With a table time of 60, a cut of 30 and a shortest time of 40, the level gets 40
        // seconds.
        maxTime = LevelTime(curLv, info.GetInt("last_t"), rule.GetInt("time_min"));
        CommonUi.SetText(Owner, "curLv", string.Format(CultureInfo.InvariantCulture, "{0}/{1}", curLv, maxLv));
        TimeBar?.SetSlideValue(1f);
        CommonUi.SetText(Owner, "lastTime", TimeText(maxTime));
        CommonUi.SetText(Owner, "reward", S(RynActivityController.GetRewardNum(maxLv)));
        // Reopening brings back the picture that was on show at closing; clearing lastImg lets the
        // following level draw a new one.
        if (lastImg != 0)
        {
            curImg = lastImg;
            lastImg = 0;
        }
        else
        {
            // Draws again until the picture differs from the current one. The randMax test
            // matters: with a single picture the loop would never end.
            int n = DrawPicture();
            while (n == curImg && randMax > 1) n = DrawPicture();
            curImg = Math.Min(n, randMax);
        }
        string name = PictureName(curImg, isAni);
        // The picture may arrive after the screen is gone, hence the existence check before
        // building.
        s_loadPicture.Current(name, tex =>
        {
            if (EngineObject.Exists(this)) InitPuzzle(tex);
        });
    }

    /// <summary>
    /// The upper bound of Next is exclusive, so one is added; the draw runs from 1 to randMax, and
    /// is 1 when randMax is zero or less.
    /// </summary>
    private int DrawPicture() => GlobalManager.random.Next(1, Math.Max(randMax, 1) + 1);

    /// <summary>The bundle texture of a picture: a still one, or an animated one's first frame.</summary>
    public static string PictureName(int n, bool animated) => animated ? "ani_" + S(n) + "_01" : STATIC_PREFIX + S(n);

    /// <summary>An animated picture's frame (1 to 40) as a resource path.</summary>
    public static string FramePath(int n, int frame) => "texture/ads/aniImg/" + S(n) + "/ani_" + S(n) + "_" + frame.ToString("00", CultureInfo.InvariantCulture);

    // the pictures are not shipped with the desktop client: a missing one is a plain placeholder of the usual 4:3 shape
    private static void LoadPicture(string name, Action<Texture2D> done)
    {
        // A missing or zero-sized texture is replaced here, so through this loader InitPuzzle gets
        // a usable picture; another loader set in s_loadPicture may still hand it null.
        void Got(Texture2D tex)
        {
            if (tex == null || tex.width <= 0 || tex.height <= 0)
            {
                Log.Info("puzzle picture " + name + " stands as a placeholder");
                tex = new Texture2D(640, 480) { name = name };
            }
            done(tex);
        }

        // Without a GlobalManager the placeholder is delivered at once, within the same call.
        if (GlobalManager.instance is { } gm) gm.LoadBundleAsset<Texture2D>(name, Got);
        else Got(null);
    }

    /// <summary>Builds the level's grid over the picture; a missing picture or a grid of fewer than two tiles builds nothing to play.</summary>
    public void InitPuzzle(Texture2D tex)
    {
        // Play stops before the lists are emptied, so a drop or a timeout cannot act on a
        // half-built grid.
        StopPlay();
        GlobalManager.DestoryAllChildren(Container);
        listTex.Clear();
        curList.Clear();
        (col, row) = RynActivityController.GetPuzzleSize(curLv);
        // The start button is hidden too and comes back only at the end, so a refused picture or
        // grid leaves nothing to press.
        foreach (var n in new[] { "result", "nextBtn", "sendSystem", "sendMessage", "startBtn" }) Sub(n)?.SetActive(false);
        // Eight frames a second for animated pictures; 0 turns the frame update off for still
        // ones.
        mFPS = isAni ? 8 : 0;
        if (tex == null || tex.width <= 0)
        {
            GlobalManager.LogException(new InvalidOperationException("tex is null isAni:" + isAni + " curImg:" + curImg + " randMax:" + randMax), info);
            return;
        }
        if (col < 1 || row < 1 || col * row < 2)
        {
            // no order of one tile differs from the solved one: a shuffle would never end
            Log.Warning("puzzle level " + curLv + " refused: a grid of " + col + " x " + row);
            return;
        }
        // A 640 x 480 picture in 4 columns and 3 rows gives tiles of 160 x 160. Both sizes are cut
        // to whole units: 3 columns give 213, so the grid is then 639 wide.
        imgW = (int)imgSize / col;
        imgH = (int)(imgSize / tex.width * tex.height / row);
        Log.Info("puzzle " + tex.name + " col:" + col + " row:" + row + " isAni:" + isAni);
        for (int i = 0; i < row; i++)
        for (int j = 0; j < col; j++)
        {
            // Numbered row by row from the bottom: in a 4-column grid, column 1 of row 2 is tile
            // 9. The number also becomes the object's name, which TileNumber reads back on a drop.
            int t = j + i * col;
            var o = puzzleItem != null ? SceneObjectCopy.Instantiate(puzzleItem, Container) : new SceneObject(S(t), Container);
            o.Name = S(t);
            o.SetActive(true);
            o.Transform.LocalPosition = new Vector3(j * imgW, i * imgH, 0f);
            var w = o.GetComponent<UITexture>() ?? o.AddComponent<UITexture>();
            SetTexture(w, tex);
            w.SetDimensions(imgW, imgH);
            // Each tile shows its own part of the shared texture; tile 9 of a 4 x 3 grid starts at
            // 0.25 across and two thirds up. The part belongs to the tile and stays with it when
            // it moves.
            w.UVRect = new DrawRect((float)j / col, (float)i / row, 1f / col, 1f / row);
            w.Depth = 9;
            var drag = o.GetComponent<XDragItem>() ?? o.AddComponent<XDragItem>();
            drag.group = DragGroup.Puzzle;
            // A dragged tile is raised above the others, which lie at depth 9, and lowered again
            // when let go.
            drag.startDrag = g => SetDepth(g, 20);
            drag.endDrag = g => SetDepth(g, 9);
            // Tiles stay fixed until Shuffle frees them, so the solved picture can be seen but not
            // moved before the start.
            drag.Interactable = false;
            listTex.Add(w);
            curList.Add(t);
        }
        Sub("startBtn")?.SetActive(true);
        // A finished or failed entry shows its result at once; false keeps it from being reported
        // to the server again.
        if (isAllWin) GameWin(false);
        else if (isFail) GameFail(false);
    }

    private static void SetDepth(SceneObject o, int depth)
    {
        if (o?.GetComponent<UIWidget>() is { } w) w.Depth = depth;
    }

    /// <summary>
    /// The size is copied along with the name, since the animation's frames replace the first
    /// texture through this method too.
    /// </summary>
    private static void SetTexture(UITexture w, Texture2D tex)
    {
        w.TextureName = tex.name;
        w.TextureWidth = tex.width;
        w.TextureHeight = tex.height;
    }

    public void StartPlay()
    {
        // InitPuzzle leaves the list empty when it refuses a picture or grid, and there is then
        // nothing to start.
        if (listTex.Count < 2) return;
        Sub("startBtn")?.SetActive(false);
        Shuffle();
        TimeBar?.StartCountDown(maxTime);
        var cd = Countdown;
        if (cd != null)
        {
            cd.stringFormatStr = Localization.Get("word_timeTips5");
            // The timeout counts as a loss only while the level is still being played, so a level
            // already won or closed is not reported as lost.
            cd.StartCountdown(maxTime, XCountdown.MODE.S, () => { if (EngineObject.Exists(this) && m_isPlaying) GameFail(true); }, true, XCountdown.DefaultResetColor);
        }
        m_isPlaying = true;
        RynActivityController.StatPuzzle(AbMode, 1);
    }

    /// <summary>Shuffles until at least one tile is out of place, then lets every tile be dragged.</summary>
    public void Shuffle()
    {
        if (curList.Count < 2) return;
        // A random order can come out solved, which would leave nothing to do, so it is shuffled
        // again. With fewer than two tiles each order is solved and the loop would not end, hence
        // the check above.
        do XUtil.Shuffle(curList);
        while (Solved());
        PlaceAll();
        foreach (var w in listTex) SetDraggable(w, true);
    }

    public bool Solved()
    {
        for (int k = 0; k < curList.Count; k++)
            if (curList[k] != k) return false;
        return true;
    }

    private void PlaceAll()
    {
        if (col < 1) return;
        for (int k = 0; k < curList.Count; k++)
        {
            // Slot k gives the position and curList[k] the tile that goes there. In a 4-column
            // grid of 160-unit tiles, slot 9 is column 1, row 2, at (160, 320).
            int t = curList[k];
            if (t < 0 || t >= listTex.Count) continue;
            listTex[t].Transform.LocalPosition = new Vector3(k % col * imgW, k / col * imgH, 0f);
        }
    }

    private static void SetDraggable(UITexture w, bool on)
    {
        if (w?.Owner?.GetComponent<XDragItem>() is { } d) d.Interactable = on;
    }

    /// <summary>
    /// Gives -1 for a missing object or a name that is not a number; no slot holds -1, so
    /// ChangeImgPos drops such an event.
    /// </summary>
    private static int TileNumber(SceneObject o) =>
        o != null && int.TryParse(o.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>A tile dropped on another: the two change slots; all in place wins the level.</summary>
    public void ChangeImgPos(XEvent e)
    {
        if (!m_isPlaying) return;
        int s = TileNumber(e?.ps?.GetObject("srcObj") as SceneObject), t = TileNumber(e?.ps?.GetObject("tarObj") as SceneObject);
        // Slots are swapped, not tile numbers: with the order [2, 0, 1], dropping tile 2 on tile 1
        // swaps slots 0 and 2 and gives [1, 0, 2]. Dropping tile 1 on tile 0 then gives [0, 1, 2],
        // which wins.
        int a = curList.IndexOf(s), b = curList.IndexOf(t);
        if (a < 0 || b < 0 || a == b) return;
        (curList[a], curList[b]) = (curList[b], curList[a]);
        PlaceAll();
        if (Solved()) GameWin(true);
    }

    private void StopPlay()
    {
        m_isPlaying = false;
    }

    private void StopTimers()
    {
        Countdown?.StopCountDown();
        // The bar has its own state and would go on sliding if only the text countdown were
        // stopped.
        if (TimeBar is { } bar) bar.m_state = XCountDownSlideBar.STATE.STOP_SLIDE;
    }

    /// <summary>
    /// Ends the level as won; report is false when the entry was already complete on opening. Play
    /// stops first, so neither a late timeout nor OnClose can count the level as lost afterwards.
    /// </summary>
    public void GameWin(bool report)
    {
        StopPlay();
        if (report) RynActivityController.GameWin(curLv, true);
        foreach (var w in listTex) SetDraggable(w, false);
        Sub("startBtn")?.SetActive(false);
        Sub("result")?.SetActive(true);
        StopTimers();
        // Below the last level the next button appears; on the last one the all-passed texts are
        // shown instead.
        if (curLv < maxLv)
        {
            CommonUi.SetText(Owner, "result/Label", Localization.Get("notice_congratulations"));
            Sub("nextBtn")?.SetActive(true);
        }
        else
        {
            CommonUi.SetText(Owner, "result/Label", Localization.Get("notice_passed_all"));
            Sub("allWinLab")?.SetActive(true);
        }
    }

    public void GameFail(bool report)
    {
        StopPlay();
        // The same server call reports both outcomes; false marks the loss.
        if (report) RynActivityController.GameWin(curLv, false);
        foreach (var w in listTex) SetDraggable(w, false);
        StopTimers();
        // Set after the timers have stopped, so the bar and the text stay at zero.
        TimeBar?.SetSlideValue(0f);
        CommonUi.SetText(Owner, "lastTime", TimeText(0));
        Sub("startBtn")?.SetActive(false);
        // A lost level offers the two share buttons and no way to start or go on from here.
        Sub("sendSystem")?.SetActive(true);
        Sub("sendMessage")?.SetActive(true);
        Sub("result")?.SetActive(true);
        CommonUi.SetText(Owner, "result/Label", Localization.Get("fail_ask_help"));
    }

    private void OnCloseButton()
    {
        // Outside play the screen closes at once; during play the player must confirm. Only button
        // index 1 closes, and OnClose then reports the loss.
        if (!m_isPlaying)
        {
            CloseUI();
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("confirm_challenge"), MessageBoxMode.OK_CANCEL, r =>
        {
            if ((r?.GetInt("btnIndex") ?? 0) == 1 && EngineObject.Exists(this)) CloseUI();
        }, Localization.Get("giveup_challenge"), false, 0, 4);
    }

    // the back key leaves the puzzle alone: only the close button gives a level up
    public override void OnEscape() { }

    public override void OnClose(XEvent e)
    {
        // Kept so that the same picture returns if this screen object is shown again.
        lastImg = curImg;
        // Closing in the middle of a level counts as losing it, whichever way the close was
        // started. A level already won or lost has m_isPlaying off and is not reported twice.
        if (m_isPlaying)
        {
            StopPlay();
            StopTimers();
            RynActivityController.GameWin(curLv, false);
        }
        base.OnClose(e);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (!isAni || mFPS <= 0 || listTex.Count == 0) return;
        // A long pause counts as one second at most, so the loop below has at most about eight
        // frames to catch up on.
        mDelta += Math.Min(Runtime?.Clock.DeltaTime ?? 0f, 1f);
        float step = 1f / mFPS;
        // At 8 frames a second a step is 0.125 seconds: 0.3 gathered seconds advance two frames
        // and leave 0.05 for the next update.
        while (mDelta > step)
        {
            mDelta -= step;
            frameIndex = frameIndex >= aniLen ? 1 : frameIndex + 1;
            // Time and frame index still advance for a picture without frames; only the loading is
            // skipped.
            if (m_framesMissing == curImg) continue;
            var tex = ResourceManager.Load<Texture2D>(FramePath(curImg, frameIndex), true);
            if (tex == null)
            {
                // frames not shipped: the still first frame stays, asked for once per picture
                m_framesMissing = curImg;
                continue;
            }
            // Each tile gets the new frame but keeps its own part of the picture, so the animation
            // runs on across shuffled tiles.
            foreach (var w in listTex) SetTexture(w, tex);
        }
    }
}
