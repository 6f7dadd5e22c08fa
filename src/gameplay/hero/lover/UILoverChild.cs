/*
 * Shows the player's children in a strip of bed cells and draws the chosen one below it. OnStart
 * wires the buttons and listens for changes of the child list and the bed count; OnShow fetches
 * the controllers, resets the choice and draws. UpdateList is the centre: it sorts childsList,
 * fills the cells, settles selectIndex and ends in UpdateSelected, which draws the chosen child.
 * Buttons mostly send requests through loveC, and a change of the child list or bed count brings
 * the screen back through UpdateList. The choice is remembered by lastOffspringId, since sorting
 * can move a child to another cell.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using System.Numerics;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverChildUI": one cell per child bed, the selected child in full, training, restoring, beds and knighting.</summary>
public partial class UILoverChild : XUI
{
    public const string UI_NAME = "LoverChildUI";
    /// <summary>
    /// The template builds this many cells, and UpdateList caps beds and cells to it.
    /// </summary>
    public const int CellCount = 8;

    public LoverController loveC;
    public PropController propC;
    /// <summary>
    /// An index into the sorted childsList and the cell number at once; it may point past the
    /// children, at an empty bed.
    /// </summary>
    public int selectIndex;
    public string selectId;
    /// <summary>
    /// Sorted by UpdateList, so entry i belongs to cell i.
    /// </summary>
    public List<JsonTree> childsList = new();
    /// <summary>
    /// Key of the look last loaded into the figure; a redraw with the same key leaves the figure
    /// alone.
    /// </summary>
    public string curSpineName;
    /// <summary>
    /// Id of the chosen child, kept across refreshes; null while an empty bed is chosen or before
    /// the first draw.
    /// </summary>
    public string lastOffspringId;
    public SceneObject m_toggleList;
    public UIScrollView m_toggleScrollView;
    public Transform m_toggleTrans;
    public SceneObject m_preBtn;
    public SceneObject m_nextBtn;
    /// <summary>
    /// The strip's x at rest, read once at start, with the first cell fully in view.
    /// </summary>
    public float leftLimitVal;
    /// <summary>
    /// The strip's x when scrolled to the last cell. With the template's sizes and 8 cells it is
    /// -111 - 32 - 74 * 3 = -365, half a cell beyond what the last cell needs; with 4 cells it is
    /// -69.
    /// </summary>
    public float rightLimitVal;
    public float toggleIntervel;
    public float toggleSize;
    public Vector3 toggleCenter;
    public object curSound;

    public const string VoiceChannel = "Voice_ZhuangYuan2";

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    private JsonTree Root => propC?.m_jsonTree ?? ActorServices.Props;
    private int BedCount => Root.GetInt("ladyInfo.BedCount");
    /// <summary>
    /// The number of keys in the bed table is the highest bed count; without the table it is 0 and
    /// no bed can be added.
    /// </summary>
    private static int BedLimit => ConfigManager.GetConfig("child_posistion")?.GetKeys().Count() ?? 0;
    private bool CanAdd => BedCount < BedLimit;

    protected override void OnStart()
    {
        base.OnStart();
        // Added to the present position, so it must run once per screen and not on each opening.
        if (UIMgr.desktopFullSize.Y > 1024 && xSubObject("talk") is { } talk)
            talk.Transform.LocalPosition += new Vector3(0f, 120f, 0f);
        childsList = new List<JsonTree>();
        WidgetEx.SetListener(xSubObject("GiveNameBtn"), GiveName);
        // GiveName is handed over as a callback, so the rename ends in the same name dialog as a
        // first naming.
        WidgetEx.SetListener(xSubObject("ChangeNameBtn"), () =>
            HeroScreens.ShowResetLordGenius(RenameItem, "ChildName", GiveName));
        WidgetEx.SetListener(xSubObject("clickRect"), PlaySound);
        WidgetEx.SetListener(xSubObject("Close"), () =>
        {
            CloseUI();
            UIMgr.PlaySound("sound/click_button_public", "Voice_Sound2");
        });
        // Must come before the first OnShow, which scrolls to leftLimitVal.
        SetUpStrip();
        GuideActionManager.ForceAddClickRect("btn_givenName", xSubObject("GiveNameBtn"));
        GuideActionManager.ForceAddClickRect("btn_close", xSubObject("Close"));
        WidgetEx.SetListener(xSubObject("DetailBtn"), () =>
            UIRule.Show(UIRule.RULE_TYPE.COMMON, ActorServices.Localize("child_desc"), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("OnceBtn"), () =>
        {
            loveC?.RequestCulture(selectId);
            PlaySound();
        });
        WidgetEx.SetListener(xSubObject("AllBtn"), () => loveC?.RequestCultureAll(1));
        // The highest amount is asked for at the tap, for the child chosen at that moment; an
        // answer without a number requests 0.
        WidgetEx.SetListener(xSubObject("RestoreBtn"), () =>
            UIUseLoverItem.Show(LoverController.TRAIN_ITEM, loveC?.MaxUseTrainNum(selectId) ?? 0,
                r => loveC?.RequestRestore(selectId, r?.GetInt("num") ?? 0)));
        WidgetEx.SetListener(xSubObject("AllRestoreBtn"), RestoreAll);
        WidgetEx.SetListener(xSubObject("KinghtBtn"), Knight);
        WidgetEx.SetListener(xSubObject("girlBtn"), () =>
        {
            CloseUI();
            UILover.Show();
        });
        for (int i = 0; i < CellCount; i++)
        {
            // A copy for each round: the lambda would otherwise share the loop variable and, at
            // the tap, see its final value of 8.
            int at = i;
            WidgetEx.SetListener(xSubObject("list/" + i), () => OnCell(at));
        }
        propC = LoverController.Instance?.GetComponent<PropController>();
        // UpdateList runs before PlayLvUp, so the cells already show the new levels when the gains
        // are told.
        propC?.SetPropertyChangeEventListener("ladyInfo.OffspringList", this, _ =>
        {
            childsList = loveC?.GetChilds() ?? new List<JsonTree>();
            UpdateList();
            PlayLvUp();
        });
        propC?.SetPropertyChangeEventListener("ladyInfo.BedCount", this, _ => UpdateList());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        loveC = LoverController.Instance;
        propC = LoverController.Instance?.GetComponent<PropController>();
        selectIndex = 0;
        // With no remembered child UpdateList picks the first of the sorted list, so the screen
        // opens on a child with trainings left if there is one.
        lastOffspringId = null;
        UpdateList();
        // Brings the strip back to its start, as it may still be scrolled from the last opening.
        if (m_toggleScrollView != null)
            SpringPanel.Begin(m_toggleScrollView.Owner, new Vector3(leftLimitVal, m_toggleTrans.LocalPosition.Y, m_toggleTrans.LocalPosition.Z), 50f);
        xSubObject("talk")?.SetActive(false);
        if (childsList.Count > 0)
        {
            StopSound();
            curSound = UIMgr.PlaySound("sound/en/sound_WH_2", VoiceChannel);
            // The greeting gets 2 s; then PlaySound stops it if it still plays and starts the
            // chosen child's own line.
            DelayCall(2f, _ => PlaySound(), "firstSound");
        }
    }

    public override void OnClose(XEvent e)
    {
        StopSound();
        base.OnClose(e);
    }

    public const string RenameItem = "CHILD_CN1";

    /// <summary>The name dialog for the selected child; it offers a random name and sends the naming.</summary>
    public void GiveName() => Wiring.Get<IAllianceForCity>()?.ShowChangeName("ChildName", selectId, null);

    private void StopSound()
    {
        // curSound is held as a plain object, so the type is checked as well as whether it still
        // plays.
        if (curSound is AudioSource a && a.IsPlaying) a.Stop();
        curSound = null;
    }

    /// <summary>The selected child's voice line with its subtitle, which hides again after 5 s.</summary>
    public void PlaySound()
    {
        // The chosen cell may be an empty bed, which has no voice.
        if (selectIndex >= childsList.Count) return;
        StopSound();
        // An empty tree stands in for a missing row, so the lookups below need no null checks.
        var row = ConfigManager.GetConfig("child", childsList[selectIndex].GetString("OffspringType")) ?? new JsonTree();
        var voice = row.GetSubJsonTreeList("normal_sound").FirstOrDefault()?.GetString("key") ?? string.Empty;
        curSound = UIMgr.PlaySound("sound/en/" + voice, VoiceChannel);
        var line = row.GetSubJsonTreeList("normal_talk").FirstOrDefault()?.GetString("key") ?? string.Empty;
        SetText("talk", ActorServices.Localize(line));
        xSubObject("talk")?.SetActive(true);
        DelayCall(5f, _ => xSubObject("talk")?.SetActive(false), "childTalk");
    }

    // ---------- the cell strip ----------

    private void SetUpStrip()
    {
        m_toggleList = xSubObject("list");
        m_toggleScrollView = xSubObject("Scroll View")?.GetComponent<UIScrollView>();
        m_toggleTrans = m_toggleScrollView?.Owner.Transform;
        // The names are the reverse of the places: rightBtn is the arrow at the left end and goes
        // back, leftBtn the one at the right end and goes on.
        m_preBtn = xSubObject("rightBtn");
        m_nextBtn = xSubObject("leftBtn");
        if (m_toggleTrans == null) return;
        leftLimitVal = m_toggleTrans.LocalPosition.X;
        var first = xSubObject("list/0");
        var second = xSubObject("list/1");
        toggleSize = first?.GetComponent<UIWidget>()?.Width ?? 0;
        // The gap is the distance between two cell middles less one cell: 74 - 64 = 10.
        toggleIntervel = first != null && second != null ? second.Transform.LocalPosition.X - first.Transform.LocalPosition.X - toggleSize : 0f;
        WidgetEx.SetListener(m_preBtn, () => MoveStrip(+1));
        WidgetEx.SetListener(m_nextBtn, () => MoveStrip(-1));
        // The drag components move the strip; this handler only brings the arrows in line with
        // where it now stands.
        if (xSubObject("drag") is { } drag) UIEventListener.Get(drag).OnDrag = (_, _) => ArrowsFor(m_toggleTrans.LocalPosition.X);
    }

    /// <summary>One cell step towards the first cell (+1) or the last (-1), kept within the strip's limits.</summary>
    public void MoveStrip(int dir)
    {
        if (m_toggleTrans == null) return;
        // One step is a cell with its gap, 74 with the template's sizes. The returned position is
        // what the arrows are set from.
        toggleCenter = ChildStrip.Step(m_toggleTrans, dir, toggleSize + toggleIntervel, leftLimitVal, rightLimitVal);
        ArrowsFor(toggleCenter.X);
    }

    public void ArrowsFor(float x)
    {
        ChildStrip.Arrows(m_preBtn, m_nextBtn, x, leftLimitVal, rightLimitVal);
    }

    /// <summary>
    /// The level limit depends on the type, so a child may be at the top of a younger type and
    /// still not be a finished adult.
    /// </summary>
    private bool AtTop(JsonTree c) =>
        c.GetInt("Level") == (loveC?.GetChildLvLimit(c.GetString("OffspringType")) ?? 0);

    /// <summary>
    /// Both are needed: the highest level and a type whose name contains "adult". Such a child can
    /// be knighted and nothing else.
    /// </summary>
    private bool IsFinalAdult(JsonTree c) => AtTop(c) && c.GetString("OffspringType").Contains("adult");

    /// <summary>
    /// At the level limit this is 0 whatever the controller counts, so such a child sorts behind,
    /// has no badge and does not hold up AllRestoreBtn.
    /// </summary>
    private int TrainCount(JsonTree c) => AtTop(c) ? 0 : loveC?.GetChildTrainTimes(c.GetString("OffspringId")) ?? 0;

    /// <summary>
    /// Redraws the strip from the controller's present data and then the chosen child. With 3 beds
    /// and room for more there are 4 cells, the last being the add cell; with all beds bought there
    /// is one cell per bed, up to CellCount.
    /// </summary>
    public void UpdateList()
    {
        int beds = Math.Min(BedCount, CellCount);
        bool canAdd = CanAdd;
        int cells = Math.Min(beds + (canAdd ? 1 : 0), CellCount);
        // Children with trainings left first; the sort is stable so ties keep the list order.
        childsList = (loveC?.GetChilds() ?? new List<JsonTree>()).OrderBy(c => TrainCount(c) > 0 ? 0 : 1).ToList();
        for (int i = 0; i < CellCount; i++)
        {
            var cell = xSubObject("list/" + i);
            if (cell == null) continue;
            cell.SetActive(i < cells);
            if (i >= cells) continue;
            xSubObject("list/" + i + "/selected")?.SetActive(false);
            var point = xSubObject("list/" + i + "/point");
            if (i < childsList.Count)
            {
                var c = childsList[i];
                // Filled only while empty, so a refresh keeps the earlier choice. If an empty bed
                // was chosen, the id is null and the first child takes over here.
                if (string.IsNullOrEmpty(lastOffspringId)) lastOffspringId = c.GetString("OffspringId");
                CellShape(i, add: false, icon: loveC?.GetChildModel(c.GetString("OffspringType")) ?? string.Empty,
                    ActorServices.Localize("Lv_tips") + N(c.GetInt("Level")));
                int n = TrainCount(c);
                // An unnamed child gets no badge even with trainings left, since it must be named
                // before its training buttons show.
                bool badge = !string.IsNullOrEmpty(c.GetString("OffspringName")) && !IsFinalAdult(c) && n > 0;
                point?.SetActive(badge);
                if (badge) SetText("list/" + i + "/point/Label", N(n));
            }
            else if (canAdd && i == cells - 1)
            {
                // Null icon and label leave both as they were; the add shape hides the label
                // anyway.
                CellShape(i, add: true, icon: null, null);
                point?.SetActive(false);
            }
            else
            {
                // An empty bed. The empty icon name clears a picture left from a child that stood
                // in this cell before.
                CellShape(i, add: false, icon: string.Empty, ActorServices.Localize("child_3"));
                point?.SetActive(false);
            }
        }
        // not bounded below: with four cells or fewer the right limit lies above the left one and no arrow shows
        rightLimitVal = leftLimitVal - toggleSize * 0.5f - (toggleSize + toggleIntervel) * (cells - 5);
        ArrowsFor(leftLimitVal);
        // The sort may have moved the chosen child, so the index is found again by id. If it then
        // lies past the shown cells, the first cell is taken.
        selectIndex = GetSelectIndex(selectIndex);
        if (selectIndex >= cells) selectIndex = 0;
        xSubObject("list/" + selectIndex + "/selected")?.SetActive(true);
        UpdateSelected();
    }

    /// <summary>
    /// Null for icon or label means leave unchanged, while an empty string clears it. An add cell
    /// hides the level line and its background.
    /// </summary>
    private void CellShape(int i, bool add, string icon, string label)
    {
        string p = "list/" + i;
        xSubObject(p + "/add")?.SetActive(add);
        xSubObject(p + "/lvBg")?.SetActive(!add);
        xSubObject(p + "/Label")?.SetActive(!add);
        if (label != null) SetText(p + "/Label", label);
        if (icon != null && xSubObject(p + "/icon")?.GetComponent<UISprite>() is UISprite s) s.SpriteName = icon;
    }

    public int GetSelectIndex(int i)
    {
        if (string.IsNullOrEmpty(lastOffspringId)) return i;
        // FindIndex gives -1 when the child has left the list, for instance after knighting; the
        // given index is then kept.
        int at = childsList.FindIndex(c => c.GetString("OffspringId") == lastOffspringId);
        return at >= 0 ? at : i;
    }

    public void UpdateSelected()
    {
        DrawSelected();
        // the frame ends under the chosen child's buttons, whichever of them it shows
        UIFrameFit.Fit(Owner);
    }

    private void DrawSelected()
    {
        int index = selectIndex;
        // Hidden first, because only the branch for a finished adult turns it on and the other
        // ways out do not touch it.
        xSubObject("KinghtBtn")?.SetActive(false);
        // An empty bed: the child's parts are hidden and the info text is cleared, so nothing of
        // the child chosen before remains.
        if (index >= childsList.Count)
        {
            xSubObject("emptySp")?.SetActive(true);
            foreach (var n in new[] { "childSp", "ChildInfo", "GiveName", "nameSp" }) xSubObject(n)?.SetActive(false);
            SetText("infoLab", string.Empty);
            return;
        }
        xSubObject("emptySp")?.SetActive(false);
        xSubObject("nameSp")?.SetActive(true);
        xSubObject("childSp")?.SetActive(true);
        var child = childsList[index];
        var type = child.GetString("OffspringType");
        var row = ConfigManager.GetConfig("child", type) ?? new JsonTree();
        // The button handlers send this id, so it has to change together with what is drawn.
        selectId = child.GetString("OffspringId");
        var look = XChildFigure.KeyOf(child);
        // A refresh comes with each change of the list, so the figure is loaded again only when
        // its look differs.
        if (look != curSpineName)
        {
            curSpineName = look;
            XChildFigure.Find(xSubObject("spine"))?.Load(child, true);
        }
        var mum = ConfigManager.GetConfig("girls", child.GetString("MumId"))?.GetString("name") ?? string.Empty;
        SetText("infoLab", ActorServices.Localize("child_8") + ": " + ActorServices.Localize(mum) + "\n"
            + ActorServices.Localize("marriage_12") + ": " + ActorServices.Localize("Maincity_63") + N(child.GetInt("Level")) + "\n"
            + ActorServices.Localize("child_10") + ": " + ActorServices.Localize(type) + "\n"
            + ActorServices.Localize("child_6") + ": " + SkillBonusText(loveC, child));
        string gender = child.GetInt("Gender") == 1 ? "icon_nanfuhao" : "icon_nvfuhao";
        string guide;
        // Until it has a name a child can only be named: the training group stays hidden and the
        // guide points to the naming button.
        if (string.IsNullOrEmpty(child.GetString("OffspringName")))
        {
            xSubObject("GiveName")?.SetActive(true);
            xSubObject("ChildInfo")?.SetActive(false);
            xSubObject("nameSp")?.SetActive(false);
            SetSprite("GiveName/nameInfo/Gender", gender);
            guide = "btn_givenName";
        }
        else
        {
            xSubObject("GiveName")?.SetActive(false);
            SetSprite("nameSp/Gender", gender);
            SetText("nameSp/Label", child.GetString("OffspringName"));
            // Returns before the guide is triggered, as neither of its two buttons is shown for a
            // finished adult.
            if (IsFinalAdult(child))
            {
                xSubObject("ChildInfo")?.SetActive(false);
                xSubObject("KinghtBtn")?.SetActive(true);
                return;
            }
            int beds = BedCount;
            // Restoring all needs 5 beds and no child that is unnamed or still has trainings left;
            // one at its level limit counts as having none.
            bool restoreAll = beds >= 5 && childsList.All(c => TrainCount(c) == 0 && !string.IsNullOrEmpty(c.GetString("OffspringName")));
            xSubObject("ChildInfo")?.SetActive(true);
            // The controller's own count, not TrainCount, so it is not forced to 0 at the level
            // limit. It decides between OnceBtn and RestoreBtn.
            int count = loveC?.GetChildTrainTimes(selectId) ?? 0;
            xSubObject("ChildInfo/unlockSp")?.SetActive(beds < 5);
            xSubObject("ChildInfo/OnceBtn")?.SetActive(count > 0);
            xSubObject("ChildInfo/AllBtn")?.SetActive(count > 0 && beds > 4);
            xSubObject("ChildInfo/RestoreBtn")?.SetActive(count == 0);
            xSubObject("ChildInfo/AllRestoreBtn")?.SetActive(restoreAll);
            // A negative remainder is raised to 0, which RestoreCountdown shows as 00:00:00
            // without starting a countdown.
            if (count == 0) RestoreCountdown(Math.Max(0, loveC?.TrainRecoverRemainning(selectId) ?? 0));
            SetText("ChildInfo/OnceBtn/point/Label", N(count));
            // Growth needed for the next level: 30 of 120 fills a quarter of the bar. Without a
            // value the bar stays empty instead of dividing by 0.
            int up = row.GetInt("train_up");
            if (xSubObject("ChildInfo/progress")?.GetComponent<UISlider>() is UISlider bar)
                bar.Value = up > 0 ? Math.Clamp(child.GetFloat("Exp") / up, 0f, 1f) : 0f;
            SetText("ChildInfo/progress/Label", child.GetFloat("Exp").ToString(CultureInfo.InvariantCulture) + "/" + N(up));
            GuideActionManager.ForceAddClickRect("btn_cultivate", xSubObject("ChildInfo/OnceBtn"));
            guide = "btn_cultivate";
        }
        GuideManager.TriggerGuide("RegisteredControl", guide);
    }

    /// <summary>The time to the next training on the restore button; its end shows the selected child again.</summary>
    private void RestoreCountdown(int seconds)
    {
        var cd = xSubObject("ChildInfo/RestoreBtn/Label")?.GetComponent<Game.ui.widgets.XCountdown>();
        if (cd == null || seconds < 1)
        {
            // no regain (an interval of 0) would end at once and redraw every tick
            cd?.StopCountDown();
            SetText("ChildInfo/RestoreBtn/Label", TimeSpan.FromSeconds(seconds).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
            return;
        }
        // The screen may have been closed while the time ran, so the end redraws only an active
        // one. The redraw asks for the count again, which brings back OnceBtn or starts the next
        // countdown.
        cd.StartCountdown(seconds, Game.ui.widgets.XCountdown.MODE.H_M_S, () => { if (IsActive()) UpdateSelected(); }, true);
    }

    /// <summary>The skill bonus: the skill's name, "+", its value at the child's level with two decimals, "%".</summary>
    public static string SkillBonusText(LoverController ctl, JsonTree child)
    {
        if (ctl == null || child == null) return string.Empty;
        LoverController.TryInt(child, "Qual", out var qual);
        LoverController.TryInt(child, "Level", out var level);
        var row = ctl.GetChildSkill(child.GetString("o_p"), child.GetString("o_s"), qual);
        if (row == null) return string.Empty;
        var eff = row.GetSubJsonTree("effect");
        // Only the first key of the effect gives the base value; without one it is 0.
        double b = eff != null && eff.Count > 0 ? eff.GetFloat(eff.GetKeys()[0]) : 0.0;
        // Level 1 has the bare base. A base of 0.05 with 0.01 per level gives (0.05 + 0.01 * 2) *
        // 100 at level 3, shown as 7.00%.
        double v = (b + row.GetFloat("point_add") * (level - 1)) * 100.0;
        return ActorServices.Localize(row.GetString("skill_name")) + "+" + v.ToString("0.00", CultureInfo.InvariantCulture) + "%";
    }

    private void OnCell(int index)
    {
        // The same count of cells as in UpdateList; the two must agree, or the tap on the add cell
        // would be taken for a choice.
        int cells = Math.Min(BedCount + (CanAdd ? 1 : 0), CellCount);
        if (CanAdd && index == cells - 1)
        {
            // The price is listed under the number of the bed to be bought: with 3 beds it is read
            // from "posistion_4".
            int price = ConfigManager.GetConfig("child_posistion")?.GetInt("posistion_" + N(BedCount + 1)) ?? 0;
            Wiring.Get<ICommerceForCity>()?.ShowPriceBox("D", price, ActorServices.Localize("castle_upgradeImm"), () => loveC?.RequestAddChildNum());
            return;
        }
        if (!CanAdd && BedCount >= BedLimit && index >= cells)
        {
            ActorServices.ShowMessage("child_SpaceLimit");
            return;
        }
        // The old frame goes off before selectIndex changes, as the path is made from it.
        xSubObject("list/" + selectIndex + "/selected")?.SetActive(false);
        selectIndex = index;
        xSubObject("list/" + selectIndex + "/selected")?.SetActive(true);
        // Null for an empty bed, so that no child's id is tied to the choice.
        lastOffspringId = index < childsList.Count ? childsList[index].GetString("OffspringId") : null;
        UpdateSelected();
    }

    private void RestoreAll()
    {
        // Finished adults no longer train, so they are left out. The rest become a JSON array of
        // quoted ids, and the dialog is given one training item per id.
        var ids = childsList.Where(c => !IsFinalAdult(c)).Select(c => "\"" + c.GetString("OffspringId") + "\"").ToList();
        string text = "[" + string.Join(",", ids) + "]";
        UIUseItem.Show(LoverController.TRAIN_ITEM, ids.Count, _ => loveC?.RequestRestoreAll(text), 0);
    }

    private void Knight()
    {
        if (selectIndex >= childsList.Count) return;
        var row = ConfigManager.GetConfig("child", childsList[selectIndex].GetString("OffspringType")) ?? new JsonTree();
        // Copied before the dialog opens, so the request goes to this child even if selectId
        // changes before the answer.
        string id = selectId;
        int need = row.GetInt("need_seal");
        // Without a price in seals there is nothing to confirm, and the request goes out directly.
        if (need < 1) loveC?.requestKnighted(id, ChildKngiht);
        else UIUseItem.Show(LoverController.SEAL_ITEM, need, _ => loveC?.requestKnighted(id, ChildKngiht), 0);
    }

    /// <summary>
    /// Runs when the knighting is answered: it opens the knight screen for the returned id and then
    /// leaves this one.
    /// </summary>
    public void ChildKngiht(JsonTree result)
    {
        UILoverChildKnight.Show(result?.GetString("id") ?? string.Empty);
        CloseUI();
    }

    /// <summary>
    /// Tells the bonus gained by level-ups: uplv is the number of levels, so 2 levels at 0.01 each
    /// are told as +2.00%.
    /// </summary>
    private void PlayLvUp()
    {
        foreach (var c in childsList)
        {
            int up = c.GetInt("uplv");
            if (up <= 0) continue;
            var skill = loveC?.GetChildSkill(c.GetString("o_p"), c.GetString("o_s"), c.GetInt("Qual"));
            double v = (skill?.GetFloat("point_add") ?? 0f) * up * 100.0;
            ActorServices.ShowMessage(ActorServices.Localize(skill?.GetString("skill_name") ?? string.Empty) + "+" + v.ToString("0.00", CultureInfo.InvariantCulture) + "%");
            // Cleared once told, so a further pass over this entry does not tell it again.
            c.SetInt("uplv", 0);
        }
    }

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private void SetText(string path, string text)
    {
        // A path without a label is passed over silently, so a mistyped path shows up only as text
        // that never changes.
        var l = xLabel(path);
        if (l != null) l.Text = text;
    }

    private void SetSprite(string path, string sprite)
    {
        if (xSubObject(path)?.GetComponent<UISprite>() is UISprite s) s.SpriteName = sprite;
    }
}
