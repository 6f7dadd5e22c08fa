/*
 * Turns a building's soldier count, curLv, into growth or output, line slots and the tower's look.
 * OnStart reads the rule tables and calls SetModel, which derives storeys and maxLine from the
 * count. During play OnRenderFrameUpdate runs two clocks on the manager's game time: one leads to
 * CreateSoldier, which takes its line from GetCurPath, the other to AI. AI hands over to SpecialAI
 * or NewAI, and both end in Join, which draws a line and offers it to the manager. The lines list
 * ties these together: its length decides between growing and sending, sets the output speed and
 * colours the dots.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Game.core.data;
using Game.core.root;

namespace Game.gameplay.takeover.level;

/// <summary>
/// A barracks: grows one soldier at a time while it holds no line, sends soldiers along its lines in turn while
/// it holds any, unlocks line slots and storeys with its count, and plays the enemy camps' AI.
/// </summary>
public class CtoBarracks : CtoBuildBase
{
    public const float AI_SECONDS = 1.5f;

    /// <summary>
    /// Soldier count needed for each line slot, slot 1 at index 0. SetModel takes the last entry
    /// reached, so the counts have to rise along the array.
    /// </summary>
    public int[] lineUnlockNum = Array.Empty<int>();
    public JsonTree lineSpeed;
    public JsonTree citySpeed;
    public int curLineIndex = -1;
    public string soldierPre = CTOScene.SoldierPath;
    public EnumCTO.SoldierType soldierType;

    /// <summary>The AI's draws; tests seed it.</summary>
    public Random random = new();

    public SceneObject maxObj => Owner.FindDescendant("top")?.FindChild("max");

    public override EnumCTO.CampType CampType
    {
        get => campType;
        set
        {
            // Read before the base setter overwrites it; the base setter runs even for an
            // unchanged camp, the line clean-up below only for a real change.
            var old = campType;
            base.CampType = value;
            if (old == value) return;
            // a captured barracks keeps only the lines the other side was sending toward it
            for (var i = lines.Count - 1; i >= 0; i--)
            {
                // Walking from the end keeps the lower indexes valid while entries are taken out.
                // A line whose other end also connects here is set up again as running from that
                // building to this one; the others go back to the manager for removal.
                var l = lines[i];
                lines.RemoveAt(i);
                var o = l.OtherBuild(this);
                if (o != null && o.HasConnect(this)) l.LineData(o, this);
                else Mgr?.RemoveLine(l);
            }
            lines.Clear();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var rule = CTOController.CityRule;
        // The keys of "city_line" are the unlock counts. A key that is no whole number becomes 0,
        // so its slot counts as unlocked from the start.
        lineUnlockNum = (rule.GetSubJsonTree("city_line")?.GetKeys() ?? new List<string>())
            .Select(k => int.TryParse(k, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : 0).ToArray();
        citySpeed = rule.GetSubJsonTree("city_speed");
        lineSpeed = rule.GetSubJsonTree("line_speed");
        floorSc = rule.GetInt("city_lv");
        SetModel(true);
    }

    /// <summary>Seconds between two soldiers sent.</summary>
    public virtual float GetOutSpeed()
    {
        // Base seconds for the count, times a factor for the number of held lines, divided by 1
        // plus the bonuses of skill, camp buff and soldier type. With a base of 1.2, a factor of
        // 1, a skill bonus of 0.5 and a camp buff of 0.1 this gives 1.2 / 1.6 = 0.75 seconds.
        // Missing tables or buffs leave the factor at 1 and the bonuses at 0.
        var a = SteppedLookup(citySpeed, curLv, 10f, MathF.Min);
        var key = lines.Count.ToString(CultureInfo.InvariantCulture);
        var c = lineSpeed != null && lineSpeed.ContainsKey(key) ? lineSpeed.GetFloat(key, 1f) : 1f;
        var s = TempSkill == "out_speed" ? tempBuff.GetFloat("skill.out_speed") : 0f;
        var g = m_ctoCtrl?.GetBuildBuffValue(CampType, EnumCTO.BuildBuffType.generateSpeed) ?? 0f;
        var o = m_ctoCtrl?.GetSoldierOutBuff(soldierType, CampType) ?? 0f;
        return a * (c / (s + ((g + 1f) + o)));
    }

    private string TempSkill => FirstKey(tempBuff?.GetSubJsonTree("skill"));

    /// <summary>
    /// The first key names the effect in force, so a temporary buff works through one skill even if
    /// its record lists more.
    /// </summary>
    private static string FirstKey(JsonTree t)
    {
        if (t == null) return null;
        foreach (var (k, _) in t) return k;
        return null;
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        var mgr = Mgr;
        if (Editor || mgr == null || mgr.State != CityMapMgr.STATE.Playing || !CityMapMgr.InTakeoverState) return;
        var now = mgr.gameTime;
        if (CampType != EnumCTO.CampType.White && GetOutSpeed() <= now - lastOutTime)
        {
            // The clock restarts even without lines, so idle time is not saved up: a line drawn
            // later waits for the rest of the current interval and no burst follows.
            lastOutTime = now;
            if (lines.Count > 0) CreateSoldier();
        }
        if (now - lastAiTime >= AI_SECONDS)
        {
            lastAiTime = now;
            // Draws 1 to 5 and acts on 1 to 4, so four of five AI turns lead to a move and enemy
            // camps do not all act in step.
            if (random.Next(1, 6) <= 4) AI();
        }
    }

    public override void AutoAddBuildLv()
    {
        if (lines.Count > 0 || CampType == EnumCTO.CampType.White) return;
        if (GetUpSpeed() > GameTime - lastAddTime) return;
        // Stamped before the cap check, so time spent at the cap is not stored: after a loss the
        // next soldier comes when the running interval ends, not at once.
        lastAddTime = GameTime;
        if (curLv >= maxLv) return;
        curLv++;
        PlayUpEff();
    }

    /// <summary>Sends one soldier along the next held line; a "stop_tower" effect sends none.</summary>
    public void CreateSoldier()
    {
        if (TempSkill == "stop_tower" || Mgr == null) return;
        var army = Mgr.Owner.FindDescendant("army") ?? new SceneObject("army", Mgr.Owner);
        var o = EngineRuntime.Current.Resources.Instantiate(soldierPre, army);
        var s = o?.GetComponent<SoldierInfo>();
        if (s == null) return;
        s.soldierType = soldierType;
        // The line is taken only once the soldier is known to exist, so a failed instantiation
        // does not use up a line's turn. The type is set beforehand, so SetInfo can already read
        // it.
        s.SetInfo(GetCurPath(), this);
        if (CampType != EnumCTO.CampType.Blue) return;
        // The manager's best speed and attack are tracked for the Blue camp alone, and read after
        // SetInfo has set the soldier up.
        Mgr.maxSpeed = MathF.Max(Mgr.maxSpeed, s.GetMoveSpeed());
        Mgr.maxAtk = Math.Max(Mgr.maxAtk, s.atkBuild);
    }

    /// <summary>The next of its lines in turn; none without lines.</summary>
    public LineInfo GetCurPath()
    {
        if (lines.Count == 0) return null;
        // Three lines are served 0, 1, 2, 0 and so on. The check against the current count also
        // brings the index back to 0 when lines were removed since the last call.
        curLineIndex++;
        if (curLineIndex >= lines.Count) curLineIndex = 0;
        return lines[curLineIndex];
    }

    /// <summary>Storeys above 11 soldiers, line slots by the unlock counts, the cap marker.</summary>
    /// <summary>
    /// Storeys, line slots and the full mark by count, then the camp's look, bounds and number. A failure is reported
    /// with the step it broke in and passed on.
    /// </summary>
    public override void SetModel(bool init)
    {
        // Follows the progress so that a failure report can say which part broke; keep the numbers
        // in step with the blocks they stand before.
        var step = 0;
        try
        {
            step = 1;
            // The first 11 soldiers add no storey, then each started group of floorSc adds one.
            // With floorSc 10, a count of 11 gives 0, 12 to 21 give 1 and 22 gives 2. The guard
            // avoids dividing by a missing or zero rule value.
            var d = floorSc > 0 ? Math.Max(0, (int)MathF.Ceiling((curLv - 11f) / floorSc)) : 0;
            step = 2;
            if (Owner.FindDescendant("mid") is { } mid)
            {
                var z = 50f * d;
                // Has to compare before the new scale is written. A smaller height means storeys
                // were lost, which plays the collapse; the first call skips this, as the scale
                // then found is no earlier height.
                if (!init && z < mid.Transform.LocalScale.Z)
                {
                    Owner.FindDescendant("top")?.FindDescendant("towerDown")?.GetComponent<Engine.Rendering.ParticleEffect>()?.Play();
                    if (CampType == EnumCTO.CampType.Blue) CityMapMgr.PlaySound("sound/cto/loseTower");
                }
                mid.Transform.LocalScale = new Vector3(mid.Transform.LocalScale.X, mid.Transform.LocalScale.Y, z);
            }
            // steps 3 and 7 set mesh materials (the middle's texture scale, the full mark's camp): no meshes here
            step = 4;
            if (Owner.FindDescendant("top") is { } top) top.Transform.LocalPosition = new Vector3(top.Transform.LocalPosition.X, (d + 1) * 0.8f, top.Transform.LocalPosition.Z);
            storeys = d;
            step = 5;
            var slots = 0;
            // With unlock counts 0, 10 and 30, a count of 12 gives 2 slots.
            for (var i = 0; i < lineUnlockNum.Length; i++)
                if (lineUnlockNum[i] <= curLv) slots = i + 1;
            maxLine = slots;
            step = 6;
            maxObj?.SetActive(curLv >= maxLv);
            step = 8;
            UpdateModelMat();
            step = 9;
            UpdateBounds();
            step = 10;
            UpdateUi();
        }
        catch (Exception e)
        {
            GlobalManager.LogException(e, ModelFailure(step), true, false);
            throw;
        }
    }

    /// <summary>What the report of a failed refresh carries: where the level and the building stood.</summary>
    public JsonTree ModelFailure(int step) => JsonTree.Create(
        "state", (Mgr?.State ?? CityMapMgr.STATE.Pasue).ToString(),
        "index", step,
        "tp", (m_ctoCtrl?.gameMode ?? EnumCTO.GameMode.normal).ToString(),
        "go", !EngineObject.Exists(Owner),
        "levelId", m_ctoCtrl?.curCfg?.GetString("id") ?? string.Empty,
        "name", Owner?.Name ?? string.Empty);

    /// <summary>One dot per line slot: held lines in the camp's colour, free unlocked ones neutral, locked ones hidden.</summary>
    public override void UpdateUi()
    {
        base.UpdateUi();
        var stem = EnumCTO.GetTypeImg((int)buildTp) + "_";
        var camp = ((int)CampType).ToString(CultureInfo.InvariantCulture);
        // Dots are numbered from 1, hence p - 1 for the unlock count. With one held line and two
        // unlocked slots, dot 1 shows the camp, dot 2 the neutral image and dot 3 stays hidden.
        SetLineDots(lineUnlockNum.Length, p => stem + (p <= lines.Count ? camp : "0"), p => curLv >= lineUnlockNum[p - 1]);
    }

    /// <summary>The tower's storeys at the last look refresh.</summary>
    public int storeys;

    public override void AI()
    {
        if (CampType is EnumCTO.CampType.White or EnumCTO.CampType.Blue || Mgr == null) return;
        var ctl = m_ctoCtrl;
        var campaign = ctl == null || ctl.gameMode == EnumCTO.GameMode.normal;
        // A missing controller counts as campaign level 1, where the AI rests; past this line the
        // campaign branch can rely on ctl being set.
        if (campaign && (ctl?.CurLevel ?? 1) == 1) return;
        if (Mgr.landscapeMode) return;
        if (!campaign) { NewAI(); return; }
        if (ctl.CurLevel == 2)
        {
            if (Mgr.builds.Count > 1) SpecialAI(Mgr.builds[1]);
        }
        else if (Mgr.newAI) NewAI();
        else if (Mgr.builds.Count > 0) SpecialAI(Mgr.builds[random.Next(Mgr.builds.Count)]);
    }

    public void SpecialAI(CtoBuildBase target)
    {
        if (target == null || HasConnect(target) || !HasFreeLine()) return;
        if (Mgr.ConnectBuild(Owner.Name, target.Owner.Name)) Join(target);
    }

    private void Join(CtoBuildBase target)
    {
        var l = Mgr.DrawLine(this);
        l.SetEndPos(target);
        l.SetCamp(CampType, EnumCTO.CampType.White, false);
        // A line the manager turns down belongs to nobody, so its scene object is destroyed here.
        if (!Mgr.AddLine(l, "ai")) l.Owner.Destroy();
    }

    /// <summary>
    /// Answers an attack first: a building of another camp with a line to this one that is not yet
    /// returned. Without such an attacker it picks among the reachable buildings that have no line
    /// to or from this one, its own camp's included.
    /// </summary>
    public void NewAI()
    {
        CtoBuildBase chosen = null;
        var candidates = new List<CtoBuildBase>();
        foreach (var b in Mgr.builds)
        {
            if (b == this) continue;
            if (b.CampType != CampType && b.HasConnect(this) && !HasConnect(b))
            {
                if (HasFreeLine()) { chosen = b; break; }
                // All slots are taken, so lines that are not in battle are given up one by one
                // until a slot is free. The copy allows the list to change while it is walked.
                foreach (var l in lines.ToList())
                {
                    if (HasFreeLine()) break;
                    if (!l.IsBattle()) Mgr.RemoveLine(l);
                }
                // The scan goes on after this, so a later unanswered attacker finds the freed slot
                // and is chosen instead.
                if (HasFreeLine()) chosen = b;
                continue;
            }
            if (!HasConnect(b) && !b.HasConnect(this) && Mgr.ConnectBuild(Owner.Name, b.Owner.Name)) candidates.Add(b);
        }
        if (chosen == null && HasFreeLine() && candidates.Count > 0) chosen = Pick(candidates);
        if (chosen != null) Join(chosen);
    }

    /// <summary>Of the two nearest candidates, the preferred one.</summary>
    public CtoBuildBase Pick(List<CtoBuildBase> candidates)
    {
        if (candidates.Count == 1) return candidates[0];
        // Needs at least one candidate. Distance decides who is compared at all: with distances 3,
        // 4 and 9 and counts 20, 8 and 1, the second wins and the third is never looked at.
        var near = candidates.OrderBy(Dist).Take(2).ToList();
        near.Sort(Prefer);
        return near[0];
    }

    private float Dist(CtoBuildBase b) => Vector3.Distance(Transform.Position, b.Transform.Position);

    /// <summary>
    /// A negative result puts a first. The smaller count wins; on equal counts an own building
    /// comes before a foreign one, two own ones go by distance, and two foreign ones by favoured
    /// type and then distance.
    /// </summary>
    private int Prefer(CtoBuildBase a, CtoBuildBase b)
    {
        if (a.curLv != b.curLv) return a.curLv.CompareTo(b.curLv);
        bool ownA = a.CampType == CampType, ownB = b.CampType == CampType;
        if (ownA && ownB) return Dist(a).CompareTo(Dist(b));
        if (!ownA && !ownB)
        {
            // The favoured types form a ring: 1 goes for 2, 2 for 3, and 3 or any other type for
            // 1.
            var fav = buildTp switch
            {
                EnumCTO.BuildType.barracks1 => EnumCTO.BuildType.barracks2,
                EnumCTO.BuildType.barracks2 => EnumCTO.BuildType.barracks3,
                _ => EnumCTO.BuildType.barracks1,
            };
            bool fa = a.buildTp == fav, fb = b.buildTp == fav;
            if (fa != fb) return fa ? -1 : 1;
            return Dist(a).CompareTo(Dist(b));
        }
        return ownA ? -1 : 1;
    }
}
