/*
 * Runs the puzzle screen from picture list to start page to timed game and back. OnStart wires the
 * drag callbacks and buttons once; OnShow reads the event data, and UpdateView then picks the view
 * from the end time of the saved board. In a game, drags change the local puzzle list and are
 * passed on to the activity controller, after which the strip is redrawn from the board. A drop
 * ends with a check that sends a full grid for verification. Callbacks that touch the screen first
 * test that it still exists, as replies and timers can come after it is gone.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// "InterestingPuzzleUI": the fragment puzzle of the theme event. Pieces unlock pictures; a timed play rebuilds
/// one from 35 fragments dragged from a strip onto a 5 x 7 grid, the board kept in "interestingPuzzle" so a play
/// outlives the screen. A full grid is sent for the server to judge; the client never checks the order.
/// </summary>
public partial class UIInterestingPuzzle : XUI
{
    public const string UI_NAME = "InterestingPuzzleUI";
    public const string DataPath = "themeActivity.theme_data.25";
    public const string Background = "bg_interesting_puzzle";
    public const string PuzzleAtlas = "InterestingPuzzleAtlas";

    public const string TcpLoading = "tcpLoading", SelectView = "SelectView", StartView = "StartView", GameView = "GameView";

    public RynActivityController m_rynActivityCtrl;
    /// <summary>
    /// The event's subtree as last fetched by ReadData. It must be read again after an unlock or a
    /// new play, before a view is refreshed from it.
    /// </summary>
    public JsonTree m_data = new();
    public long end_time, reward_time;
    public string curViewName = string.Empty;
    public string selectId = string.Empty;
    /// <summary>
    /// True while the start page is open as a preview of a running play. It turns the start button
    /// into "continue" and makes escape close the screen instead of going back to the list.
    /// </summary>
    public bool isContinue;
    public int fragmentNum;
    public readonly List<string> btnList = new() { Localization.Get("word_ok") };
    /// <summary>
    /// The grid as shown: the sprite name of the piece in each cell, or an empty string, indexed
    /// like m_puzzleItems. Drops change it first and then report to the controller.
    /// </summary>
    public List<string> puzzle = new();
    public readonly List<XPuzzleDragItem> m_puzzleItems = new();
    /// <summary>
    /// The cell now showing a hover preview. EndDrag takes it as the drop target, and null means
    /// the pointer was off the grid.
    /// </summary>
    public XPuzzleDragItem lastDragItem;
    public int cellWide = 128, cellHeight = 98, xCount = 5, yCount = 7;
    /// <summary>
    /// Left, right, bottom and top edge of the grid in its own coordinates.
    /// </summary>
    public float[] limit = new float[4];
    public UIColor transColor = new(1f, 1f, 1f, 0.5f);
    public int recenterIndex;
    public readonly StringBuilder strBuild = new();
    public Vector2 offset;
    private XPuzzleDragItem m_dragCopy;
    /// <summary>
    /// Kept after the first load, so showing the screen again skips the loading view.
    /// </summary>
    private Texture2D m_background;

    public UIInterestingPuzzle() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());

    private static long Now => TimeMgr.GetTimeStamp();
    private static JsonTree Props => ActorServices.Props;
    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);
    private SceneObject Sub(string path) => CommonUi.Find(Owner, path);
    private XCountdown GameCountdown => Sub("GameView/CountDown")?.GetComponent<XCountdown>();
    private XCountdown SelectCountdown => Sub("SelectView/TopInfo/CountDown")?.GetComponent<XCountdown>();
    private UICenterXListOnScrollView Centre => Sub("GameView/FragmentInfo/Scroll View/List")?.GetComponent<UICenterXListOnScrollView>();
    private XList Strip => Sub("GameView/FragmentInfo/Scroll View/List")?.GetComponent<XList>();
    private JsonTree Board => Props.GetSubJsonTree(RynActivityController.PuzzlePath);
    private bool RewardPhase => Now >= end_time;

    /// <summary>The running play's id when the screen was made anew during it.</summary>
    private string PlayId => !string.IsNullOrEmpty(selectId) ? selectId : Board?.GetString("id") ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        m_rynActivityCtrl = RynActivityController.Of();
        // The list position is the board index, so the list must not grow by a second set of
        // cells.
        m_puzzleItems.Clear();
        var grids = Sub("GameView/Grids");
        if (grids != null)
            foreach (var cell in grids.Children)
            {
                var item = CommonUi.Find(cell, "puzzle_item")?.GetComponent<XPuzzleDragItem>();
                if (item == null) continue;
                item.DragType = PuzzleDragType.Item;
                // The cell's own item stays put; the floating copy moves in its place.
                item.CanMove = false;
                item.startDrag = StartDrag;
                item.endDrag = EndDrag;
                item.OnDragEvent = OnDrag;
                m_puzzleItems.Add(item);
            }
        m_dragCopy = Sub("GameView/drag_item")?.GetComponent<XPuzzleDragItem>();
        if (m_dragCopy != null)
        {
            // Type None matches neither branch in EndDrag, so the copy can never count as a
            // dropped piece.
            m_dragCopy.DragType = PuzzleDragType.None;
            m_dragCopy.startDrag = StartDrag;
            m_dragCopy.endDrag = EndDrag;
            m_dragCopy.Owner.SetActive(false);
        }
        var size = grids?.GetComponent<UIWidget>();
        float w = size?.Width ?? cellWide * xCount, h = size?.Height ?? cellHeight * yCount;
        // With the 640 x 686 grid this gives -320, 320, -343, 343.
        limit = new[] { -w / 2f, w / 2f, -h / 2f, h / 2f };
        WidgetEx.SetListener(Sub("DetailBtn"), () => UIRule.Show((UIRule.RULE_TYPE)(-1), Localization.Get("desc_puzzle"), "word_ruleDescription"));
        WidgetEx.ClearListener(Sub("Close"));
        WidgetEx.SetListener(Sub("Close"), OnEscape);
        WidgetEx.SetListener(Sub("StartView/BtnInfo/RankBtn"), () => UIPuzzleRanking.Show(PlayId));
        WidgetEx.SetListener(Sub("GameView/FragmentInfo/LeftArrow"), () => Centre?.CenterPre());
        WidgetEx.SetListener(Sub("GameView/FragmentInfo/RightArrow"), () => Centre?.CenterNext());
        WidgetEx.SetListener(Sub("GameView/PreviewBtn"), () =>
        {
            // Must be set before UpdateStartView, which chooses the button's text and action by
            // it.
            isContinue = true;
            ShowView(StartView);
            UpdateStartView(PlayId);
        });
        // selectId is read at the click, so the preview belongs to the picture opened last.
        WidgetEx.SetListener(Sub("StartView/BtnInfo/GiftBtn"), () => UIPuzzleRewardPreview.Show(m_data.GetSubJsonTree("task." + selectId) ?? new JsonTree()));
        if (Centre is { } centre) centre.onCenter = (_, count, page) => OnCenter(page, count);
    }

    /// <summary>The arrows of a strip showing five fragments around the centred one.</summary>
    public void OnCenter(int page, int count)
    {
        // With 8 fragments the right arrow shows for pages 0 to 4 and the left one from page 3.
        // With 5 fragments centred on page 2 both are hidden, as nothing lies outside the strip.
        Sub("GameView/FragmentInfo/RightArrow")?.SetActive(page < count - 3);
        Sub("GameView/FragmentInfo/LeftArrow")?.SetActive(page > 2);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Lifts a mask still up from a verification that was not answered before the screen was
        // closed.
        Sub("Mask")?.SetActive(false);
        ReadData();
        end_time = Props.GetInt64("themeActivity.end_time");
        reward_time = Props.GetInt64("themeActivity.reward_time");
        isContinue = false;
        if (m_background != null)
        {
            UpdateView(m_background);
            return;
        }
        ShowView(TcpLoading);
        bool asked = GlobalManager.instance is { } gm && gm.LoadBundleAsset<Texture2D>(Background, tex =>
        {
            // The bundle can arrive after the screen is destroyed.
            if (!EngineObject.Exists(this)) return;
            // A failed load still gets a blank texture, so the screen leaves the loading view.
            m_background = tex ?? new Texture2D(720, 1280) { name = Background };
            UpdateView(m_background);
        });
        if (!asked)
        {
            // no bundles on this desktop: the select view goes without its picture
            m_background = new Texture2D(720, 1280) { name = Background };
            UpdateView(m_background);
        }
    }

    private void ReadData()
    {
        // Missing event data becomes an empty tree, so the views show no pictures instead of
        // failing on null.
        m_data = Props.GetSubJsonTree(DataPath) ?? new JsonTree();
        fragmentNum = m_data.GetInt("info.n");
    }

    private void ShowView(string name)
    {
        curViewName = name;
        // Activates the named view and hides the other three, so two views are never on together.
        foreach (var v in new[] { TcpLoading, SelectView, StartView, GameView }) Sub(v)?.SetActive(v == name);
    }

    /// <summary>The running play, the select view, or the time-up prompt of a play that timed out.</summary>
    public void UpdateView(Texture2D texture)
    {
        // The board's end time alone decides. At time 1000, an end of 1100 resumes the game with
        // 100 s left, 900 brings the time-up prompt, and no board counts as 0 and opens the list.
        long e = Board?.GetInt64("end_time") ?? 0;
        if (Now < e)
        {
            ShowView(GameView);
            UpdateGameView();
            return;
        }
        if (e < 1)
        {
            ShowView(SelectView);
            // Callers returning from a finished play pass null, which leaves the background as it
            // is.
            if (texture != null && Sub("SelectView/bg")?.GetComponent<UITexture>() is { } bg)
            {
                bg.TextureName = texture.name;
                bg.TextureWidth = texture.width;
                bg.TextureHeight = texture.height;
            }
            UpdateSelectView();
        }
        else GameCountDownEnd();
        // The next strip opens on its third fragment, the middle of the five in view, where
        // OnCenter keeps the left arrow hidden.
        recenterIndex = 2;
    }

    // ---------- select view ----------

    public void UpdateSelectView()
    {
        // This may close the screen when the event is over, hence the test on the next line before
        // the rows are built.
        UpdateSelectCountdown();
        if (!EngineObject.Exists(this) || !Owner.ActiveSelf) return;
        CommonUi.SetText(Owner, "SelectView/DownInfo/PieceNum", S(fragmentNum));
        var list = Sub("SelectView/DownInfo/List")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        var task = m_data.GetSubJsonTree("task");
        if (task == null || task.IsEmpty()) return;
        foreach (var id in task.GetKeys())
        {
            var row = list.AddElement(false)?.Owner;
            if (row == null) continue;
            row.Name = id;
            CommonUi.SetText(row, "Name", Localization.Get("game_puzzle") + id);
            if (CommonUi.Find(row, "Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = "xiaopintu" + id;
            var btn = CommonUi.Find(row, "buyBtn");
            var price = CommonUi.Find(row, "buyBtn/PriceInfo");
            WidgetEx.ClearListener(btn);
            string rowId = id;
            // In the reward phase a locked picture opens its start page too, but UpdateStartView
            // hides the start button there.
            if (RewardPhase || m_data.GetInt("info.g_r." + id + ".l") == 1)
            {
                CommonUi.SetText(row, "buyBtn/Label", Localization.Get(RewardPhase ? "FUNDS_play_event19" : "word_gI"));
                price?.SetActive(false);
                WidgetEx.SetListener(btn, () =>
                {
                    ShowView(StartView);
                    UpdateStartView(rowId);
                });
                continue;
            }
            CommonUi.SetText(row, "buyBtn/Label", string.Empty);
            price?.SetActive(true);
            if (CommonUi.Find(row, "buyBtn/PriceInfo/Icon")?.GetComponent<UISprite>() is { } pi) pi.SpriteName = "PUZZLE";
            int num = task.GetInt(id + ".num");
            CommonUi.SetText(row, "buyBtn/PriceInfo/Num", S(num));
            WidgetEx.SetListener(btn, () => AskUnlock(rowId, num));
        }
        // The rows are laid out once, after the last has been added.
        list.Layout(true);
    }

    private void UpdateSelectCountdown()
    {
        var cd = SelectCountdown;
        long now = Now;
        // With end_time 100 and reward_time 150: at 90 it counts 10 s and then 50 s more, at 120
        // it counts 30 s, and from 150 on the screen closes.
        if (now >= reward_time || (now < end_time ? end_time - now : reward_time - now) < 1)
        {
            CloseUI();
            return;
        }
        if (now < end_time)
        {
            CommonUi.SetText(Owner, "SelectView/TopInfo/Des", Localization.Get("personal_activity_3"));
            int left = (int)(end_time - now);
            cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () =>
            {
                if (!EngineObject.Exists(this)) return;
                CommonUi.SetText(Owner, "SelectView/TopInfo/Des", Localization.Get("activity_tips1"));
                // This runs when the play phase ends, so the whole span from end_time to
                // reward_time is still left.
                int rest = (int)(reward_time - end_time);
                SelectCountdown?.StartCountdown(rest, XCountdown.GetModeBySeconds(rest), () => { if (EngineObject.Exists(this)) OnEscape(); }, false);
            }, false);
            return;
        }
        CommonUi.SetText(Owner, "SelectView/TopInfo/Des", Localization.Get("activity_tips1"));
        int r = (int)(reward_time - now);
        // From the list OnEscape closes the screen. From a start page it returns to the list,
        // whose refresh then closes it because reward_time has passed.
        cd?.StartCountdown(r, XCountdown.GetModeBySeconds(r), () => { if (EngineObject.Exists(this)) OnEscape(); }, false);
    }

    private void AskUnlock(string id, int num)
    {
        // Too few pieces are reported before the question is asked; the order of pictures is
        // checked after the player confirms.
        if (fragmentNum < num)
        {
            UIMgr.ShowMessage(Localization.Get("word_lack_article"), true);
            return;
        }
        UIMgr.ShowMessageBox(Localization.Get("word_active_puzzle"), MessageBoxMode.CUSTOM_CLOSE, btnList, r =>
        {
            // 1 is the index of the sole OK button. A missing result counts as 0, so closing the
            // box another way unlocks nothing.
            if ((r?.GetInt("btnIndex") ?? 0) != 1 || !EngineObject.Exists(this)) return;
            string missing = FirstUnfinished(id);
            if (missing != null)
            {
                UIMgr.ShowMessage(string.Format(CultureInfo.InvariantCulture, Localization.Get("msg_finish_first"), missing));
                return;
            }
            m_rynActivityCtrl?.PuzzleUnlock(id, _ =>
            {
                if (!EngineObject.Exists(this)) return;
                // The reply changes the piece count and the unlocked pictures, so the data is
                // fetched again before the rows are rebuilt.
                ReadData();
                UpdateSelectView();
            });
        }, 0, 4, string.Empty);
    }

    /// <summary>The first picture of <paramref name="id"/>'s "unlock" list not yet completed; null when none.</summary>
    public string FirstUnfinished(string id)
    {
        // The list is comma-separated: "1, 3" tests picture 1 and then 3, and an empty list
        // returns null. A picture that is unlocked but has no "r" above 0 still blocks.
        var gr = m_data.GetSubJsonTree("info.g_r");
        foreach (var pre in (m_data.GetString("task." + id + ".unlock") ?? string.Empty).Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            if (gr == null || gr.GetInt(pre + ".r") <= 0) return pre;
        return null;
    }

    // ---------- start view ----------

    /// <summary>The whole picture a puzzle's pieces are cut from, shown before a play starts.</summary>
    public static string WholePictureName(string puzzleId) => "pintu" + puzzleId;

    public void UpdateStartView(string id)
    {
        // Set first, because PlayId and the gift button take the current picture from here.
        selectId = id ?? string.Empty;
        var task = m_data.GetSubJsonTree("task." + selectId) ?? new JsonTree();
        CommonUi.SetText(Owner, "StartView/TopInfo/PieceNum", Localization.Get("word_piece_collected") + ": " + S(fragmentNum) + "/" + S(task.GetInt("num")));
        int best = m_data.GetInt("info.g_r." + selectId + ".t");
        CommonUi.SetText(Owner, "StartView/TopInfo/BestTime", best > 0
            ? Localization.Get("word_thebest") + ": " + XCountdown.GetTimeString(XCountdown.GetModeBySeconds(best), best)
            : Localization.Get("no_record"));
        if (Sub("StartView/PuzzleTex")?.GetComponent<UITexture>() is { } tex) tex.TextureName = WholePictureName(selectId);
        var btn = Sub("StartView/BtnInfo/StartBtn");
        var price = Sub("StartView/BtnInfo/StartBtn/PriceInfo");
        // The same button serves continue, free and paid starts of any picture, so the previous
        // action must go first.
        WidgetEx.ClearListener(btn);
        // Undoes the hiding done in the reward phase below.
        btn?.SetActive(true);
        // Tested before the reward phase, so a running play can be continued even after the
        // event's play time is over.
        if (isContinue)
        {
            SetButtonSprite(btn, "btn_lvse");
            CommonUi.SetText(Owner, "StartView/BtnInfo/StartBtn/Free", Localization.Get("word_continue"));
            price?.SetActive(false);
            WidgetEx.SetListener(btn, () =>
            {
                isContinue = false;
                ShowView(GameView);
                UpdateGameView();
            });
            return;
        }
        SetButtonSprite(btn, "btn_chengse");
        if (RewardPhase)
        {
            btn?.SetActive(false);
            return;
        }
        // Sample picture 1 has used 2 of 2 free plays, so its price shows; picture 2 has used 0 of
        // 1, so the button shows one free play.
        int used = m_data.GetInt("info.g_r." + selectId + ".c"), free = task.GetInt("free");
        if (used < free)
        {
            CommonUi.SetText(Owner, "StartView/BtnInfo/StartBtn/Free", Localization.Get("word_freeofcharge") + S(free - used));
            price?.SetActive(false);
        }
        else
        {
            CommonUi.SetText(Owner, "StartView/BtnInfo/StartBtn/Free", string.Empty);
            price?.SetActive(true);
            var cost = task.GetSubJsonTree("cost");
            // The first entry of "cost" is the one shown: {"D":20} gives the icon "D" and the
            // number 20. Without a cost both stay blank.
            string item = cost?.GetKeys().FirstOrDefault() ?? string.Empty;
            if (Sub("StartView/BtnInfo/StartBtn/PriceInfo/Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = item;
            CommonUi.SetText(Owner, "StartView/BtnInfo/StartBtn/PriceInfo/Num", item.Length > 0 ? cost.GetString(item) : string.Empty);
        }
        // Keeps the request on the picture this button was set up for, even if selectId changes
        // later.
        string playId = selectId;
        WidgetEx.SetListener(btn, () => m_rynActivityCtrl?.PuzzlePlay(playId, _ =>
        {
            if (!EngineObject.Exists(this)) return;
            ReadData();
            ShowView(GameView);
            UpdateGameView();
        }));
    }

    private static void SetButtonSprite(SceneObject btn, string name)
    {
        if (btn?.GetComponent<UISprite>() is { } s) s.SpriteName = name;
        // The button holds its own normal sprite. Setting the image alone would let the button
        // bring back the old colour on a state change.
        if (btn?.GetComponent<UIButton>() is { } b) b.NormalSprite = name;
    }

    // ---------- game view ----------

    public void UpdateGameView()
    {
        var board = Board;
        // A copy, so that moving pieces here does not alter the list taken from the board. It is
        // padded below to one entry per cell, since drops index it directly.
        puzzle = new List<string>(board?.GetStringList("puzzle") ?? new List<string>());
        while (puzzle.Count < m_puzzleItems.Count) puzzle.Add(string.Empty);
        long left = (board?.GetInt64("end_time") ?? 0) - Now;
        // Also catches a play that ran out while the preview was open: "continue" leads here and
        // then to the time-up prompt.
        if (left < 1)
        {
            GameCountDownEnd();
            return;
        }
        GameCountdown?.StartCountdown((int)left, XCountdown.GetModeBySeconds((int)left), () =>
        {
            // The prompt comes from this timer only while the game is on view; a preview is not
            // interrupted.
            if (EngineObject.Exists(this) && curViewName == GameView) GameCountDownEnd();
        }, false);
        for (int i = 0; i < m_puzzleItems.Count; i++) ShowCell(i);
        UpdateFragment(board, false);
    }

    private void ShowCell(int i)
    {
        var item = m_puzzleItems[i];
        // Redraws the cell from the puzzle list, which also removes a hover preview painted over
        // it.
        string name = i < puzzle.Count ? puzzle[i] : string.Empty;
        if (string.IsNullOrEmpty(name))
        {
            item.Owner.SetActive(false);
            return;
        }
        item.SpriteName = name;
        // A hover may have left the sprite half transparent.
        if (item.sprite != null) item.sprite.Color = UIColor.White;
        item.Owner.SetActive(true);
        item.Enabled = true;
    }

    public void UpdateFragment(JsonTree board, bool needRecenter)
    {
        var strip = Strip;
        if (strip == null) return;
        var fragments = board?.GetIntList("fragment") ?? new List<int>();
        strip.Clear();
        // An empty strip has nothing to centre on, so the arrows are hidden here instead of by
        // OnCenter.
        if (fragments.Count == 0)
        {
            Sub("GameView/FragmentInfo/LeftArrow")?.SetActive(false);
            Sub("GameView/FragmentInfo/RightArrow")?.SetActive(false);
            return;
        }
        string id = board.GetString("id");
        foreach (int n in fragments)
        {
            var item = strip.AddElement(false)?.GetComponent<XPuzzleDragItem>();
            if (item == null) continue;
            // Picture 2 and fragment 5 give "2_5", the same form as the entries of the puzzle
            // list; EndDrag stores this name there unchanged.
            item.SpriteName = id + "_" + S(n);
            if (item.sprite != null) item.sprite.Color = UIColor.White;
            item.DragType = PuzzleDragType.Fragment;
            item.startDrag = StartDrag;
            item.endDrag = EndDrag;
            item.Restriction = UIScrollMovement.Vertical;
        }
        strip.Layout(true);
        var centre = Centre;
        // After a drop the strip stays near its old page. With 8 fragments and page 7 centred,
        // using one up leaves 7, so the index is held to 6.
        if (needRecenter && centre != null) recenterIndex = Math.Clamp(centre.pageIndex, 0, strip.Count() - 1);
        if (recenterIndex >= 0 && recenterIndex < strip.Count()) centre?.CenterPageIndex(recenterIndex, true);
    }

    // ---------- drags ----------

    public void StartDrag(XPuzzleDragItem item)
    {
        if (item == null) return;
        // A cell drag begins with no hover, so releasing it before any move does not act on a
        // target from an earlier drag.
        if (item.DragType == PuzzleDragType.Item) lastDragItem = null;
        if (item.DragType is PuzzleDragType.Item or PuzzleDragType.Fragment && m_dragCopy != null)
        {
            m_dragCopy.Owner.SetActive(true);
            // Puts the copy on the piece at once; otherwise it would show at its last position
            // until the first move.
            m_dragCopy.Transform.Position = item.Transform.Position;
            m_dragCopy.SpriteName = item.SpriteName;
            if (m_dragCopy.sprite != null) m_dragCopy.sprite.Color = UIColor.White;
        }
        // Fragments are rebuilt with the strip, so they get their move callback here, when a drag
        // begins.
        item.OnDragEvent = OnDrag;
    }

    public void OnDrag(XPuzzleDragItem item, Vector3 world)
    {
        // The copy follows the pointer everywhere, on the grid or off it.
        if (m_dragCopy != null) m_dragCopy.Transform.Position = world;
        var grids = Sub("GameView/Grids");
        if (grids == null) return;
        var local = grids.Transform.InverseTransformPoint(world);
        if (local.X < limit[0] || local.X > limit[1] || local.Y < limit[2] || local.Y > limit[3])
        {
            // Leaving the grid repaints the hovered cell and then clears it; null later tells
            // EndDrag to try the strip.
            RestoreHovered();
            lastDragItem = null;
            return;
        }
        int index = GetGridIndex(local.X, local.Y);
        if (index < 0 || index >= m_puzzleItems.Count) return;
        var cell = m_puzzleItems[index];
        // Still over the same cell, so the preview is already right.
        if (cell == lastDragItem) return;
        // The old cell is restored before the new one is painted, so one preview at most is
        // visible.
        RestoreHovered();
        // The preview changes the sprite alone; the puzzle list stays as it was until the drop,
        // which is what lets ShowCell undo it.
        cell.SpriteName = item.SpriteName;
        if (cell.sprite != null) cell.sprite.Color = item.DragType == PuzzleDragType.Item && cell == item ? UIColor.White : transColor;
        cell.Owner.SetActive(true);
        lastDragItem = cell;
    }

    private void RestoreHovered()
    {
        if (lastDragItem == null) return;
        int i = m_puzzleItems.IndexOf(lastDragItem);
        if (i >= 0) ShowCell(i);
    }

    /// <summary>The cell under a grid-local point, columns from the left and rows from the bottom; -1 off the grid.</summary>
    public int GetGridIndex(float x, float y)
    {
        // For the point (0, -196): (0 + 320) / 128 = 2.5 gives column 2, (-196 + 343) / 98 = 1.5
        // gives row 1, and the index is 2 + 5 x 1 = 7. Floor sends a point just left of the grid
        // to column -1, where a plain cast would give 0.
        int column = (int)Math.Floor((x + cellWide * xCount * 0.5f) / cellWide);
        int row = (int)Math.Floor((y + cellHeight * yCount * 0.5f) / cellHeight);
        int index = column + xCount * row;
        // The column needs its own test: x = 320 in row 0 gives column 5 and index 5, which would
        // otherwise pass as the first cell of row 1.
        if (column < 0 || column >= xCount || index < 0 || index > xCount * yCount - 1)
        {
            var e = new IndexOutOfRangeException(string.Format(CultureInfo.InvariantCulture,
                "error from UIInterestingPuzzle,error:Index was out of range,info:index={0},localPos={1},limit={2}", index, new Vector2(x, y), string.Join(",", limit)));
            // Logged and not thrown, so the drag goes on and OnDrag skips this event.
            GlobalManager.LogException(e, null);
            return -1;
        }
        return index;
    }

    /// <summary>Where in the strip a fragment dropped at <paramref name="world"/> goes back; -1 outside the strip.</summary>
    public int GetFragmentIndex(Vector3 world)
    {
        var panelObj = Sub("GameView/FragmentInfo/Scroll View");
        var panel = panelObj?.GetComponent<UIPanel>();
        var strip = Strip;
        if (panel == null || strip == null) return -1;
        var p = panelObj.Transform.InverseTransformPoint(world);
        var clip = panel.FinalClipRegion;
        offset = panel.ClipOffset;
        float cx = clip.X, cy = clip.Y;
        // X and Y of the clip region are its centre, Z and W its full size, hence the halves.
        if (Math.Abs(p.X - cx) > clip.Z / 2f || Math.Abs(p.Y - cy) > clip.W / 2f) return -1;
        int count = strip.Count();
        // An empty strip takes the fragment at the front.
        if (count == 0) return 0;
        // Moves the point from panel to list coordinates, so that it can be compared with the
        // elements' own positions.
        float x = p.X - strip.Transform.LocalPosition.X;
        var xs = new List<float>();
        foreach (var w in strip) xs.Add(w.Transform.LocalPosition.X);
        // With elements at 0, 100 and 200, x = 250 appends at 3, x = 130 inserts at 2 and x = -20
        // inserts at 0.
        if (x > xs[^1]) return count;
        for (int i = 0; i < xs.Count; i++)
            if (xs[i] >= x) return i;
        return count;
    }

    public void EndDrag(XPuzzleDragItem item, XPuzzleDragItem under = null)
    {
        // Done before the null test, so the copy goes away however the drag ends.
        m_dragCopy?.Owner.SetActive(false);
        if (item == null) return;
        if (item.DragType == PuzzleDragType.Item)
        {
            int source = m_puzzleItems.IndexOf(item);
            // Dropped on another cell: the two entries trade places. If the target was empty, this
            // simply moves the piece. Dropped on its own cell, nothing changes.
            if (lastDragItem != null && lastDragItem != item && source >= 0)
            {
                int target = m_puzzleItems.IndexOf(lastDragItem);
                string was = puzzle[target];
                puzzle[target] = puzzle[source];
                puzzle[source] = was;
                ShowCell(target);
                ShowCell(source);
                m_rynActivityCtrl?.ReplacePuzzleItem(source, target);
            }
            else if (lastDragItem == null && source >= 0 && m_dragCopy != null)
            {
                // Off the grid, the copy's last position tells whether the piece is over the
                // strip. If it is not, the piece stays in its cell.
                int s = GetFragmentIndex(m_dragCopy.Transform.Position);
                if (s != -1)
                {
                    // Taken before the entry is blanked, as the controller needs the name.
                    string name = puzzle[source];
                    puzzle[source] = string.Empty;
                    item.Owner.SetActive(false);
                    // Reported before the strip is rebuilt, because UpdateFragment draws what the
                    // board holds.
                    m_rynActivityCtrl?.RemovePuzzleItem(source, s, name);
                    UpdateFragment(Board, true);
                }
            }
        }
        else if (item.DragType == PuzzleDragType.Fragment && lastDragItem != null)
        {
            // A fragment released off the grid has no hovered cell, so it does not reach this
            // branch and stays in the strip.
            int cell = m_puzzleItems.IndexOf(lastDragItem);
            if (cell >= 0)
            {
                string name = item.SpriteName;
                puzzle[cell] = name;
                ShowCell(cell);
                m_rynActivityCtrl?.ChangePuzzleItem(cell, name);
                UpdateFragment(Board, true);
            }
        }
        // Cleared after the drop is handled, so the next fragment drag does not start with an old
        // target.
        lastDragItem = null;
        CheckChallengeSucceed();
    }

    /// <summary>The verification text of a full board: each cell's fragment number and a comma; null while a cell is empty or unnumbered.</summary>
    public string BuildList()
    {
        strBuild.Clear();
        foreach (var name in puzzle)
        {
            if (string.IsNullOrEmpty(name)) return null;
            int n = RynActivityController.GetFragValue(name);
            if (n < 0) return null;
            // The comma follows the last number as well: 3, 1, 2 becomes "3,1,2,".
            strBuild.Append(S(n)).Append(',');
        }
        return strBuild.ToString();
    }

    public void CheckChallengeSucceed()
    {
        // An empty list would pass BuildList as an empty text and be sent as if it were a full
        // board.
        if (puzzle.Count == 0) return;
        string list = BuildList();
        if (list == null) return;
        var mask = Sub("Mask");
        // Input is blocked before the request goes out, so the board cannot change while its order
        // is being judged.
        mask?.SetActive(true);
        if (m_rynActivityCtrl == null)
        {
            mask?.SetActive(false);
            return;
        }
        string id = PlayId;
        m_rynActivityCtrl.PuzzleVerify(id, list, (info, msg) =>
        {
            if (!EngineObject.Exists(this)) return;
            Sub("Mask")?.SetActive(false);
            // The mask is already down at this point, so after a wrong order the player can go on
            // moving pieces while the time runs.
            if (msg != "ok") return;
            // Stopped on success, so the time-up prompt does not follow a solved puzzle.
            GameCountdown?.StopCountDown();
            // Closes a message box still open, such as a time-up prompt that came while the reply
            // was on its way.
            if (UIMgr.IsUIActive("MessageBox")) UIMgr.CloseUI("MessageBox");
            int best = info?.GetInt("g_r." + id + ".t") ?? 0;
            CommonUi.SetText(Owner, "GameView/CountDown", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(best), best));
            var sync = info?.GetSubJsonTreeList("syncItem") ?? new List<JsonTree>();
            UIStarReward.Show(info?.GetInt("star") ?? 0, info?.GetInt("t") ?? 0, sync, () =>
            {
                // The items are added even if the screen is gone by now; just the view update
                // depends on it.
                RynItemController.FlowAddItem(sync);
                if (EngineObject.Exists(this)) UpdateView(null);
            });
            UIMgr.PlaySound("sound/sound_success1", "Voice_Sound2");
        });
    }

    /// <summary>The play ran out: a prompt whose OK ends it; the server is not told.</summary>
    public void GameCountDownEnd()
    {
        GameCountdown?.StopCountDown();
        UIMgr.ShowMessageBox(Localization.Get("word_challenge_ended"), MessageBoxMode.OK, _ =>
        {
            // The play is ended before the view is chosen: UpdateView reads the board again, and
            // an expired one still there would raise this prompt once more.
            m_rynActivityCtrl?.PuzzleEnd();
            if (EngineObject.Exists(this)) UpdateView(null);
        }, Localization.Get("word_prompt"), true, 0, 4);
        UIMgr.PlaySound("sound/sound_fail1", "Voice_Sound2");
    }

    public override void OnEscape()
    {
        // From an ordinary start page, escape goes back one step to the list. From a preview it
        // closes the screen, and the play stays on the board to be resumed.
        if (curViewName == StartView && !isContinue)
        {
            ShowView(SelectView);
            UpdateSelectView();
            return;
        }
        CloseUI();
        // The screen sits inside the theme container, so leaving it closes the container too if
        // that is open.
        if (UIMgr.IsUIActive(ThemeContainer.UI_NAME)) UIMgr.CloseUI(ThemeContainer.UI_NAME);
    }
}
