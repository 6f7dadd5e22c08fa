/*
 * Runs the level's two chance-driven helpers: the item strike on an enemy building and the cup's
 * dice buff. A strike goes from UseItemSkill, which pauses and checks the cost, to UseSkill, which
 * picks the target and counts the items; delayed calls then play the lightning, send the
 * experience icons and refresh the counter. A buff goes from the menu through UseChallengeBuff to
 * ShowBuffAni, and CheckDice, called repeatedly, stops the dice and sends out their sum. The
 * number of strikes lives in the map manager, while dices, diceVec3 and m_diceStart are matched by
 * index.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

public partial class UICTO
{
    /// <summary>
    /// Counted on the scaled or unscaled footing of Clock.Time, from the moment a die is shown.
    /// </summary>
    public const float DICE_ROLL_SECONDS = 1f;
    public const string Mallet = "MALLET";

    /// <summary>The strike pick and the dice faces; tests seed it.</summary>
    public Random random = new();

    /// <summary>
    /// The time each die was shown, by the same index as dices; float.MaxValue while it still
    /// waits.
    /// </summary>
    private readonly List<float> m_diceStart = new();

    private static float Clock => EngineRuntime.Current.Clock.Time;

    private bool IsChallenge => Mode == EnumCTO.GameMode.challenge;

    /// <summary>
    /// Cost of the n-th use, or def when the table or its entry is missing. Callers choose what
    /// missing means: -1 for no such use, 0 for no cost.
    /// </summary>
    private static int MalletCost(int n, int def) =>
        CTOController.CityRule.GetSubJsonTree("mallet_cost") is { } t && t.ContainsKey(Dec(n)) ? t.GetInt(Dec(n)) : def;

    /// <summary>Items the n-th use needs in this mode; -1 when the mode's table has no cost for it.</summary>
    public int GetUseSkillNeedNum(int n)
    {
        if (!IsChallenge) return MalletCost(n, -1);
        var t = ActorServices.GetConfig("vorn_keld_rule", "cups_atk_num");
        return t != null && t.ContainsKey(Dec(n)) ? t.GetInt(Dec(n)) : -1;
    }

    /// <summary>
    /// Strikes made so far, so the next use is SkillTimes + 1.
    /// </summary>
    private int SkillTimes => Mgr?.skillTimes ?? 0;

    private string SkillItem => Mgr?.skillItemId ?? Mallet;

    /// <summary>The item-skill counter: items left against the next use's cost; no cost hides the panel.</summary>
    public void UpdateSkill()
    {
        var need = GetUseSkillNeedNum(SkillTimes + 1);
        if (need == -1)
        {
            SetShown("skillMenu", false);
            return;
        }
        // UseSkill only raises currentLevelUsedNum and takes nothing from the stock, so the used
        // items are subtracted here. With 5 owned, 2 used and a next cost of 3 it reads "3/3".
        CommonUi.SetText(Owner, "skill/num", Dec(RynItemController.GetItemCount(SkillItem) - currentLevelUsedNum) + "/" + Dec(need));
        if (Find("skillMenu/skill")?.GetComponent<UISprite>() is { } sp) sp.SpriteName = IsChallenge ? "btn_jiangbeisaileishenchui" : "btn_leishenzhichui";
    }

    private void UseItemSkill()
    {
        if (!IsPlaying) return;
        Pause("skill");
        var need = MalletCost(SkillTimes + 1, 0);
        if (RynItemController.GetItemCount(SkillItem) - currentLevelUsedNum < need)
        {
            UIItemOutput.Show(Mallet, need, "Maincity_135", string.Empty, string.Empty);
            return;
        }
        // Each kind of play remembers its own "don't ask again".
        var pref = IsChallenge ? "skillTip_Challenge" : "skillTip";
        if (PlayerPrefsManager.GetInt(pref) != 0)
        {
            UseSkill();
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(IsChallenge ? "tournamentSkillRule" : "hammerSkillDesc",
            r =>
            {
                // The ?? binds before the ?:, so a missing answer counts as unticked and saves 0.
                // A saved 1 skips this box next time.
                PlayerPrefsManager.SetInt(pref, r?.GetBool("check_box") ?? false ? 1 : 0);
                UseSkill();
            },
            _ => Resume(pref),
            // the box localizes its keys itself
            "word_prompt", false, new List<string> { "word_ok", "word_cancel" }, null,
            true, true, "word_nPrompt", (int)UIPivot.Top);
    }

    /// <summary>Lightning on one of the strongest enemy buildings a second later; the items count as used at once.</summary>
    public void UseSkill()
    {
        var mgr = Mgr;
        if (mgr == null || mgr.State == CityMapMgr.STATE.End) return;
        // Play goes on before the target search, so it also resumes when nothing can be struck. In
        // that case the method returns before any item is counted.
        Resume("UseSkill");
        var c = (builds ?? mgr.builds).Where(b => b.CampType is not (EnumCTO.CampType.Blue or EnumCTO.CampType.White) && b.curLv > 0).ToList();
        if (c.Count == 0)
        {
            ActorServices.ShowMessage("noAttackTarget");
            return;
        }
        // Highest level first, so the first n entries are the n strongest.
        c.Sort((a, b) => b.curLv.CompareTo(a.curLv));
        var button = Find("skill")?.GetComponent<UIButton>();
        // Off until the strike has played out about 1.5 seconds later, so a second use can't be
        // started from the button meanwhile.
        if (button != null) button.IsEnabled = false;
        Find("skill/effect")?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
        CityMapMgr.PlaySound("sound/cto/lighting_1");
        // The upper end of Next is exclusive: a rule of 3 with 5 candidates picks index 0, 1 or 2.
        // Challenge mode, or a rule of 0, takes the strongest.
        var n = Math.Min(CTOController.CityRule.GetInt("miss_mallet_atk"), c.Count);
        var target = c[IsChallenge || n <= 0 ? 0 : random.Next(0, n)];
        var atk = IsChallenge ? ActorServices.GetRule("atk_num", 0) : CTOController.CityRule.GetInt("tch_mallet_atk");
        DelayCall(1f, _ =>
        {
            CityMapMgr.PlaySound("sound/cto/lighting_2");
            Mgr?.PlayLightning(target, atk);
            DelayCall(0.5f, _ =>
            {
                if (button != null) button.IsEnabled = true;
                // By now skillTimes includes this strike, so FlyItem works with this use and
                // UpdateSkill shows the cost of the next.
                FlyItem(target);
                UpdateSkill();
            }, "takeover item skill");
        }, "takeover item skill");
        // The cost must be read before skillTimes goes up, or the following use would be charged.
        // A cost of -1 adds nothing.
        var used = GetUseSkillNeedNum(SkillTimes + 1);
        if (used > 0) currentLevelUsedNum += used;
        mgr.skillTimes++;
    }

    /// <summary>Experience icons fly from the struck building to the counter, which counts up to this use's total.</summary>
    public void FlyItem(CtoBuildBase build)
    {
        var a = MalletCost(SkillTimes, 0);
        // Dearer uses send more icons, up to 11: a cost of 0 gives 3, 2 gives 7, and 4 or more
        // gives 11.
        var count = Math.Min(2 * a + 3, 11);
        scaleNum = count;
        var e = CTOController.CityRule.GetInt("mallet_add_exp");
        var target = e * SkillTimes;
        // Whole division drops a remainder: 50 points over 7 icons is 7 each, 49 in all.
        // OnIconArrived and ItemScale make up the rest.
        var step = count == 0 ? 0 : e / count;
        // Starts at the building's "ui" child if it has one, otherwise at the building itself.
        var anchor = build.Owner.FindDescendant("ui") ?? build.Owner;
        var origin = WorldPosToUIWorldPos(anchor.Transform.Position);
        var end = Find("addItems")?.Transform.LocalPosition ?? Vector3.Zero;
        var fly = Find("fly");
        if (fly == null || flyItem == null) return;
        for (var i = 0; i < count; i++)
        {
            var icon = SceneObjectCopy.Instantiate(flyItem, fly);
            icon.SetActive(true);
            if (icon.GetComponent<UISprite>() is { } sp)
            {
                sp.SpriteName = "icon_lingzhujingyanxiao";
                sp.MakePixelPerfect();
            }
            icon.Transform.Position = origin;
            var p = icon.Transform.LocalPosition;
            // Each icon first jumps to its own random spot, so they spread out before heading for
            // the counter.
            var mid = p + new Vector3(Offset(), Offset(), 0f);
            var seq = icon.GetComponent<UITweenSequence>() ?? icon.AddComponent<UITweenSequence>();
            seq.Clear();
            seq.AddTweener(JsonTree.Create("type", "position", "duration", 0.4f, "position", mid));
            // Dividing by 600 gives every icon the same speed, so a 300-unit way takes 0.5 seconds
            // and nearer icons land sooner.
            seq.AddTweener(JsonTree.Create("type", "position", "duration", Vector3.Distance(mid, end) / 600f, "delay", 0.5f, "position", end));
            seq.SetOnFinished(() => OnIconArrived(icon, target, step));
            seq.Begin();
        }
    }

    /// <summary>
    /// From -80 to -31 or from 30 to 79, so an icon never stays close to where it started.
    /// </summary>
    private float Offset() => random.NextDouble() > 0.5 ? random.Next(-80, -30) : random.Next(30, 80);

    /// <summary>One icon has reached the counter: it swells and counts on; within 6 of the total it shows the total.</summary>
    public void OnIconArrived(SceneObject icon, int target, int step)
    {
        var item = Find("addItems/itemIcon");
        if (item != null)
        {
            if (!item.ActiveSelf) item.SetActive(true);
            item.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        }
        curExp += step;
        // With a total of 50 and steps of 7, 42 is still 8 short and stays, while 49 becomes 50. A
        // count past the total is brought back to it too.
        if (target - curExp < 6) curExp = target;
        CommonUi.SetText(Owner, "addItems/itemIcon/itemNum", Dec(curExp));
        DelayCall(0.2f, ItemScale, "takeover fly-in");
        icon?.Destroy();
    }

    /// <summary>
    /// Returns the icon to normal size and writes the total from the rule and the number of uses,
    /// not from curExp, so a remainder lost in the steps does not show.
    /// </summary>
    public void ItemScale(XEvent e)
    {
        var item = Find("addItems/itemIcon");
        if (item != null) item.Transform.LocalScale = Vector3.One;
        CommonUi.SetText(Owner, "addItems/itemIcon/itemNum", Dec(CTOController.CityRule.GetInt("mallet_add_exp") * SkillTimes));
    }

    // ---------- cup buff choice ----------

    /// <summary>The cup's buff menu and its clock; unanswered, no buff is chosen and the skill panel shows.</summary>
    public void OpenBuffMenu()
    {
        CommonUi.Show(buffMenu, true);
        // Without a countdown the menu stays open until a choice is made.
        if (menuCountdown == null) return;
        menuCountdown.StartCountdown(CTOController.CityRule.GetInt("buffShowTime", 30), Game.ui.widgets.XCountdown.MODE.S, () =>
        {
            CommonUi.Show(buffMenu, false);
            ShowSkillPanel();
        }, true);
    }

    /// <summary>
    /// Play id 1 gets the hero head in place of the hammer panel.
    /// </summary>
    private void ShowSkillPanel()
    {
        if (GlobalManager.server_play_id == 1)
        {
            SetShown("heroSkill", false);
            SetShown("buffHero", true);
            Find("buffHero")?.GetComponent<CtoBuffHeroHead>()?.Init();
        }
        else
        {
            SetShown("buffHero", false);
            SetShown("skillMenu", true);
        }
    }

    private void BuffChoice(bool up) => UseChallengeBuff(up ? EnumCTO.Buff.up : EnumCTO.Buff.down);

    public void UseChallengeBuff(EnumCTO.Buff buff)
    {
        if (GlobalManager.server_play_id == 1)
        {
            SetShown("buffHero", true);
            Find("buffHero")?.GetComponent<CtoBuffHeroHead>()?.Init();
        }
        else SetShown("skillMenu", true);
        CommonUi.Show(buffMenu, false);
        // Otherwise the countdown would still run out and call ShowSkillPanel after the choice.
        menuCountdown?.StopCountDown();
        // Holds the level while the dice roll; CheckDice later resumes it, or calls EasyEvent on
        // easy levels.
        if (Mgr != null) Mgr.State = CityMapMgr.STATE.Pasue;
        if (ctoCtrl == null) return;
        ctoCtrl.buff = buff;
        // One die with a face from 1 to 6, as the 7 is exclusive. ShowBuffAni reads both the buff
        // and the faces from the controller, so they are set before it.
        ctoCtrl.buffNums = new List<int> { random.Next(1, 7) };
        ShowBuffAni(null);
    }

    // ---------- dice ----------

    /// <summary>The final turn of a die showing face n.</summary>
    public static Vector3 DiceRotation(int n) => n switch
    {
        2 => new Vector3(-90f, 0f, 0f),
        3 => new Vector3(0f, -90f, 0f),
        4 => new Vector3(0f, 90f, 0f),
        5 => new Vector3(90f, 0f, 0f),
        6 => new Vector3(0f, 180f, 0f),
        _ => Vector3.Zero,
    };

    /// <summary>One die per face: one in the middle, two at -150 and +150; they show and roll half a second later.</summary>
    public void ShowBuffAni(XEvent e)
    {
        diceVec3.Clear();
        dices.Clear();
        m_diceStart.Clear();
        SetShown("showBuff", true);
        var start = Find("showBuff/startPos");
        var faces = ctoCtrl?.buffNums ?? new List<int>();
        if (start == null || BuffPre == null) return;
        var k = faces.Count;
        for (var i = 0; i < k; i++)
        {
            var die = SceneObjectCopy.Instantiate(BuffPre, start);
            var s = i % 2 == 0 ? -1f : 1f;
            die.Transform.LocalPosition = new Vector3((k - 1) * 150f * s, 0f, 0f);
            diceVec3.Add(DiceRotation(faces[i]));
            dices.Add(die);
            // Keeps the elapsed time far below zero, so a die that is not yet shown can't count as
            // finished.
            m_diceStart.Add(float.MaxValue);
            if (die.FindDescendant("saizi")?.GetComponent<UISprite>() is { } look)
                look.SpriteName = ctoCtrl.buff == EnumCTO.Buff.up ? "saizi_1" : "saizi";
            die.SetActive(false);
            var anim = DieAnimator(die);
            // A disabled animator makes CheckDice pass over the die until it is shown.
            if (anim != null) anim.Enabled = false;
            // The loop variable is shared by all the delayed calls, so each needs its own copy of
            // the index.
            var index = i;
            DelayCall(0.5f, _ =>
            {
                if (!EngineObject.Exists(die)) return;
                die.SetActive(true);
                if (DieAnimator(die) is { } a) a.Enabled = true;
                // The lists may have been cleared during the half second.
                if (index < m_diceStart.Count) m_diceStart[index] = Clock;
            }, "takeover dice");
        }
    }

    private static Engine.Rendering.Animator DieAnimator(SceneObject die) => die.FindDescendant("saizi_anim")?.GetComponent<Engine.Rendering.Animator>();

    /// <summary>Stopped dice show their faces; their sum goes to the buildings half a second later, and play resumes after a second.</summary>
    private void CheckDice()
    {
        // Adds up only the dice that stop during this call.
        var sum = 0;
        for (var i = 0; i < dices.Count; i++)
        {
            var die = dices[i];
            var anim = EngineObject.Exists(die) ? DieAnimator(die) : null;
            // The enabled animator marks a die as rolling. It is switched off on stopping, so each
            // die is counted once.
            if (anim == null || !anim.Enabled) continue;
            // A die shown at 10.0 still tumbles at 10.4 and stops at the first call from 11.0 on.
            if ((Clock - m_diceStart[i]) / DICE_ROLL_SECONDS < 1f)
            {
                // the roll: the die tumbles until its time is up
                anim.Owner.Transform.LocalRotation *= Quaternion.CreateFromYawPitchRoll(0.4f, 0.3f, 0f);
                continue;
            }
            anim.Enabled = false;
            // The table is in degrees and the quaternion wants radians, with yaw from Y, pitch
            // from X and roll from Z. Face 3 is a yaw of -90 degrees.
            var r = diceVec3[i] * (MathF.PI / 180f);
            anim.Owner.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(r.Y, r.X, r.Z);
            sum += ctoCtrl?.buffNums.ElementAtOrDefault(i) ?? 0;
        }
        // The sum is 0 on calls where no die stops, so the message and the delayed steps below
        // don't repeat.
        if (sum <= 0 || ctoCtrl == null) return;
        var buff = ctoCtrl.buff;
        var tar = buff == EnumCTO.Buff.down ? EnumCTO.BuffTarget.enemy : EnumCTO.BuffTarget.self;
        var msg = buff switch
        {
            EnumCTO.Buff.down => ActorServices.Localize("enemy_build").Replace("{0}", Dec(sum), StringComparison.Ordinal),
            EnumCTO.Buff.up => ActorServices.Localize("ourside_build").Replace("{0}", Dec(sum), StringComparison.Ordinal),
            _ => string.Empty,
        };
        if (msg.Length > 0) ActorServices.ShowMessage(msg);
        DelayCall(0.5f, _ =>
        {
            // A 4 rolled for Buff.up sends num 4 with the player's own side as target.
            GlobalManager.eventService?.FireEvent("CTORandomEvent", JsonTree.Create("buff", (int)buff, "tar", (int)tar, "num", sum));
            // ToList takes a copy, so destroying children can't disturb the loop over them.
            if (Find("showBuff/startPos") is { } start)
                foreach (var c in start.Children.ToList()) c.Destroy();
            dices.Clear();
            m_diceStart.Clear();
        }, "takeover dice");
        // Runs half a second after the event above, so the buff is sent before play resumes.
        DelayCall(1f, _ =>
        {
            // Easy levels go on through EasyEvent, with neither the hiding nor the Resume done
            // here.
            if (CurCfg?.GetBool("is_easy") ?? false) Mgr?.EasyEvent();
            else
            {
                SetShown("showBuff", false);
                Resume("showBuffEnd");
            }
        }, "takeover dice");
    }
}
