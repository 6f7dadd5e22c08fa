/*
 * Turns effect ids into live status effects. AddXObjectEffect gathers the attacker's data into a
 * pooled tree through Head, then AddOwned has CreateEffect build the effect and offers it to the
 * target's EffectController. CreateEffect attaches the config row as the tree's prototype, reads
 * "effect_type" and calls the matching creator in s_createFuncs. FillEffectCreateContext builds a
 * similar tree outside the pool and leaves creation to its caller. IsBufEffect and
 * IsBatiImmunityEffect create nothing: they classify an id from the config rows, descending into
 * composite ones.
 */
using System.Numerics;
using Engine;
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.attack;
using Game.gameplay.battle.combat;
using Game.gameplay.battle.core;
using Game.gameplay.battle.units;

namespace Game.gameplay.battle.effect;

/// <summary>
/// The factory of status effects: the class by the "effect_type" of the effect's "effect" row, the creation
/// parameters from a source, a skill or an attack, and the two protection questions of the effect controller.
/// </summary>
public static class EffectBuilder
{
    public static readonly Dictionary<string, Func<JsonTree, XEffect>> s_createFuncs = BuildTable();

    private static Dictionary<string, Func<JsonTree, XEffect>> BuildTable()
    {
        // Ordinal comparison makes the keys case-sensitive, so a row's "effect_type" must match a
        // key letter for letter or CreateEffect reports it as unknown.
        var t = new Dictionary<string, Func<JsonTree, XEffect>>(StringComparer.Ordinal);
        // One creator serves all these states and is not told which key matched, so
        // BehavoirEffect.Make has only the tree to tell them apart.
        foreach (var state in new[]
                 {
                     "LeanBack", "LeanBackAndDizzy", "HitBack", "Dizzy", "Bounce", "Frozen", "Charge", "Hidden", "HitFly", "Nightmare", "TongXinYiTi",
                     "JingShiYiBang", "CircleMove", "YueLi", "GoAndBackMove", "ShunShenZhuaJi", "JumpAndAttack", "JumpToTarget", "BlinkGoBack",
                 })
            t[state] = CreateBehaviorEffect;
        t["Basic"] = ps => new XObjectEffect(ps);
        t["ObjectNumeric"] = ObjectNumericEffect.Make;
        t["ObjectNumericBaseAttackerEffect"] = ps => new ObjectNumericBaseAttackerEffect(ps);
        t["StealNumeric"] = ps => new StealNumericEffect(ps);
        t["AddSkillNumeric"] = ps => new AddSkillNumericEffect(ps);
        t["ChangeSkillProp"] = ps => new ChangeSkillPropEffect(ps);
        t["AddSkillPropNumeric"] = ps => new SkillPropNumberEffect(ps);
        t["Bati"] = ps => new BatiEffect(ps);
        t["Wudi"] = ps => new WudiEffect(ps);
        t["NoMiss"] = ps => new NoMissEffect(ps);
        t["NoMove"] = ps => new NoMoveEffect(ps);
        t["NoDmg"] = ps => new NoDmgEffect(ps);
        t["NoDirectDmg"] = ps => new NoDirectDmgEffect(ps);
        t["NoAutoRestoreHp"] = ps => new NoAutoRestoreHpEffect(ps);
        t["CanNotBeHeal"] = ps => new CanNotBeHealEffect(ps);
        t["Flag"] = ps => new FlagEffect(ps);
        t["ForbidSkill"] = ps => new ForbidSkillEffect(ps);
        t["ForbidSkillType"] = ps => new ForbidSkillTypeEffect(ps);
        t["Composite"] = ps => new CompositeEffect(ps);
        t["Condition"] = ps => new ConditionEffect(ps);
        t["DoIfHasFlag"] = ps => new DoIfHasFlagEffect(ps);
        t["Kill_Percent"] = ps => new KillPercentEffect(ps);
        t["CastFxToSender"] = ps => new CastFxToSender(ps);
        t["Scale"] = ps => new ScaleEffect(ps);
        t["Move"] = ps => new MoveEffect(ps);
        t["Material"] = ps => new MaterialEffect(ps);
        t["Bleed"] = ps => new BleedEffect(ps);
        t["Curse"] = CurseEffect.Make;
        t["Heal"] = ps => new HealEffect(ps);
        t["DamageGenerator"] = ps => new DamageGenerateEffect(ps);
        t["DamageDecrease"] = ps => new DamageDecreaseEffect(ps);
        t["DamagePercentDecrease"] = ps => new DamagePercentDecreaseEffect(ps);
        t["DunJi"] = ps => new DunJiEffect(ps);
        t["DamageMulti"] = ps => new DamageMultiEffect(ps);
        t["DamageToHp"] = ps => new DamageToHpEffect(ps);
        t["Reflect"] = ps => new ReflectDamageEffect(ps);
        // Easy to mix up with "Reflect" above: that key makes ReflectDamageEffect, this one
        // ReflectAttack.
        t["Thorn"] = ps => new ReflectAttack(ps);
        t["MoNengYongDong"] = ps => new MoNengYongDongEffect(ps);
        t["DamageTransfer"] = ps => new DamageTransferEffect(ps);
        t["SuckBlood"] = ps => new SuckBloodEffect(ps);
        t["DoWhenBeDamage"] = ps => new DoWhenBeDamageEffect(ps);
        t["ColliderDamage"] = ps => new ColliderDamageEffect(ps);
        t["HuZhu"] = ps => new HuZhuEffect(ps);
        t["WangShe"] = ps => new WangSheEffect(ps);
        t["MissTrigger"] = ps => new MissTriggerEffect(ps);
        t["CurseSpread"] = ps => new CurseSpreadEffect(ps);
        t["XueJi"] = ps => new XueJiEffect(ps);
        t["Diyuheiyan"] = ps => new DiyuheiyanEffect(ps);
        t["WeiHe"] = ps => new WeiHeEffect(ps);
        t["XiangZhan"] = ps => new XiangZhanEffect(ps);
        t["Death"] = ps => new DeathEffect(ps);
        t["Reborn"] = ps => new RebornEffect(ps);
        t["Teleport"] = ps => new TeleportEffect(ps);
        t["TeleportBack"] = ps => new TeleportBackEffect(ps);
        t["Vortex"] = ps => new VortexEffect(ps);
        t["ZhanShenZhiNu"] = ps => new ZhanShenZhiNuEffect(ps);
        t["HouYiExChangeNuHuo"] = ps => new HouYiExChangeNuHuo(ps);
        t["MieShi"] = ps => new MieShiEffect(ps);
        t["ZhouYin"] = ZhouYinEffect.Make;
        t["TakeSoul"] = TakeSoulEffect.Make;
        t["QiShiErBian"] = ps => new QiShiErBianEffect(ps);
        return t;
    }

    /// <summary>
    /// Gives null for a null tree, a missing or dead master, or an unlisted type, and passes on a
    /// null from the creator itself, so callers have to check the result before using it.
    /// </summary>
    public static XEffect CreateEffect(JsonTree ps)
    {
        if (ps == null) return null;
        var id = ps.GetString("effect_id");
        // A prototype the caller has already set is kept; otherwise the row is looked up by id.
        // This has to come before "effect_type" is read, because trees from Head do not carry that
        // member and get it through the prototype.
        if (ps.prototype == null)
        {
            var row = ConfigManager.GetConfig("effect", id);
            if (row != null) ps.prototype = row;
        }
        // The cast turns an absent master, or one that is not a SceneObject, into null, so both
        // are refused in the same way as a dead one.
        if (SceneObjectEx.IsNullOrDead(ps.GetObject("master") as SceneObject))
        {
            Log.Error("create effect master is null");
            return null;
        }
        var type = ps.GetString("effect_type");
        if (s_createFuncs.TryGetValue(type, out var create)) return create(ps);
        Log.Error("unknown effect type, effect id :" + id);
        return null;
    }

    /// <summary>
    /// The creator for every movement and control state in the table. It checks the master again
    /// because it is public and can be reached without CreateEffect; a null tree ends in the same
    /// error branch, which is why the log line also uses null-safe access.
    /// </summary>
    public static XEffect CreateBehaviorEffect(JsonTree ps)
    {
        if (SceneObjectEx.IsNullOrDead(ps?.GetObject("master") as SceneObject))
        {
            Log.Error("create effect failed effect_id " + ps?.GetString("effect_id"));
            return null;
        }
        return BehavoirEffect.Make(ps);
    }

    /// <summary>
    /// Not in the table, so it is reached only by a direct call. It requires a "prop" subtree and,
    /// unlike CreateEffect, neither checks the master nor looks at "effect_type".
    /// </summary>
    public static XEffect CreateSkillNumberEffect(JsonTree ps)
    {
        if (ps?.GetSubJsonTree("prop") == null)
        {
            Log.Error("create effect failed effect_id" + ps?.GetString("effect_id"));
            return null;
        }
        // A row that is found replaces any prototype already on the tree, where CreateEffect would
        // keep the existing one. Without a row the tree stays as the caller built it.
        var row = ConfigManager.GetConfig("effect", ps.GetString("effect_id"));
        if (row != null) ps.prototype = row;
        return new SkillNumericEffect(ps);
    }

    /// <summary>The source's camp, uid, id, level and property trees, as every effect of it carries them.</summary>
    public static void FillAttacker(JsonTree t, SceneObject source)
    {
        // A source without a property controller leaves the tree untouched, so none of the
        // attacker members are set.
        var p = SceneObjectComponentEx.GetPropController(source);
        if (p == null) return;
        var c = source.GetComponent<CombatController>();
        // The combat controller's camp wins; the property tree's camp is used only when there is
        // no controller or its camp is null.
        t.SetString("camp", c?.camp ?? p.GetString("camp"));
        t.SetString("attacker_uid", p.GetString("uid"));
        t.SetString("attacker_id", p.GetString("id"));
        t.SetObject("attacker_naked_ncp", p.GetSubJsonTree("n_cp", null));
        t.SetObject("attacker_naked_ncp_2", p.GetSubJsonTree("n_cp_2", null));
        t.SetInt("attacker_level", p.GetInt("level"));
        t.SetObject("effect_ecp", p.GetSubJsonTree("e_cp", null));
        t.SetObject("effect_ecp_p", p.GetSubJsonTree("e_cp_p", null));
    }

    /// <summary>
    /// A null skill is allowed and gives an empty "belong_skill_id" and level 0. The attacker
    /// members are then read from the source at the moment of the call, unlike in AddXObjectEffect,
    /// where the caller supplies them.
    /// </summary>
    public static JsonTree FillEffectCreateContext(string effectID, SceneObject source, SceneObject master, JsonTree skill)
    {
        var t = JsonTree.Create("effect_id", effectID, "sender", source, "master", master, "belong_skill_id", skill?.GetString("id") ?? string.Empty,
            "level", skill?.GetInt("level") ?? 0, "skill_prop", skill);
        FillAttacker(t, source);
        return t;
    }

    // The members every effect's tree starts with, in their order; the level as a number, not a box per effect.
    // The tree comes with room for them all (EffectTrees) and goes back there when the effect gives it back.
    private static JsonTree Head(SceneObject source, string effectID, JsonTree skill, SceneObject target, string camp, string attackerID,
        string attackerUID)
    {
        // From here the tree belongs to whoever receives it from Head. A null skill, camp or
        // attacker id is stored as empty text or level 0, so these members are present on every
        // tree built here.
        var t = EffectTrees.Take();
        t.SetObject("sender", source, false);
        t.SetObject("effect_id", effectID, false);
        t.SetObject("belong_skill_id", skill?.GetString("id") ?? string.Empty, false);
        t.SetInt("level", skill?.GetInt("level") ?? 0);
        t.SetObject("master", target, false);
        t.SetObject("skill_prop", skill, false);
        t.SetObject("camp", camp ?? string.Empty, false);
        t.SetObject("attacker_uid", attackerUID ?? string.Empty, false);
        t.SetObject("attacker_id", attackerID ?? string.Empty, false);
        return t;
    }

    // The effect made from a tree built here owns it; refused, it is done at once.
    private static string AddOwned(SceneObject target, JsonTree t)
    {
        var effect = CreateEffect(t);
        if (effect == null) return string.Empty;
        // Marks the tree as the effect's own to give back. It is set before the controller sees
        // the effect, so it already holds whenever the effect is released, whether by the
        // controller or by the refusal below.
        effect.m_ownsProp = true;
        // A target without an EffectController gives the same empty uid as a controller that
        // refuses the effect, and both lead to the release below. An accepted effect is live and
        // must not be released here.
        var uid = target.GetComponent<EffectController>()?.AddEffect(effect) ?? string.Empty;
        if (uid.Length == 0) effect.Release();
        return uid;
    }

    // An attack without a target area (most of them) gives every effect the same zero: a box nobody writes into.
    private static readonly object s_zeroArea = Vector3.Zero;

    /// <summary>
    /// Compares bits rather than values, so only positive zero counts. A component of -0 has its
    /// sign bit set and fails the test, although -0 == 0 is true; such a vector gets its own box
    /// and keeps its sign.
    /// </summary>
    private static bool IsZero(Vector3 v) =>
        BitConverter.SingleToInt32Bits(v.X) == 0 && BitConverter.SingleToInt32Bits(v.Y) == 0 && BitConverter.SingleToInt32Bits(v.Z) == 0;

    /// <summary>
    /// Applies an effect on behalf of an attack and returns its uid, or empty text when the target
    /// is dead or the effect is not made or not accepted. Camp, ids, level and property trees come
    /// from the attack context, not from a fresh read of the source, so the effect works with what
    /// the attack holds.
    /// </summary>
    public static string AddXObjectEffect(SceneObject source, SceneObject target, AttackContext cxt, string effectID)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return string.Empty;
        var t = Head(source, effectID, cxt.skillProp, target, cxt.camp, cxt.attackerID, cxt.attackerUID);
        t.SetObject("attacker_naked_ncp", cxt.attackerNakedNcp);
        t.SetObject("attacker_naked_ncp_2", cxt.attackerNakedNcp2);
        t.SetInt("attacker_level", cxt.attackerLevel);
        t.SetObject("effect_ecp", cxt.effectEcp);
        t.SetObject("effect_ecp_p", cxt.effectEcpPercent);
        t.SetObject("area_center", IsZero(cxt.areaCenter) ? s_zeroArea : cxt.areaCenter);
        // a copy of the effect's own: the attack gives its list back when it ends
        t.SetObject("targets", search.TargetLists.Copy(cxt.targets));
        return AddOwned(target, t);
    }

    /// <summary>
    /// For callers that hold the attacker's values themselves and have no attack context. It sets
    /// no "area_center" or "targets", and "last_effect_ctx" is present only when a previous context
    /// was given, so an effect reading these must cope without them.
    /// </summary>
    public static string AddXObjectEffect(SceneObject source, SceneObject target, string effectID, JsonTree skill, string camp, string attackerID,
        string attackerUID, JsonTree ncp, JsonTree ncp2, JsonTree ecp, JsonTree ecpPercent, int attackerLevel, JsonTree lastEffectCtx)
    {
        if (SceneObjectEx.IsNullOrDead(target)) return string.Empty;
        var t = Head(source, effectID, skill, target, camp, attackerID, attackerUID);
        t.SetObject("attacker_naked_ncp", ncp);
        t.SetObject("attacker_naked_ncp_2", ncp2);
        t.SetInt("attacker_level", attackerLevel);
        t.SetObject("effect_ecp", ecp);
        t.SetObject("effect_ecp_p", ecpPercent);
        if (lastEffectCtx != null) t.SetObject("last_effect_ctx", lastEffectCtx);
        return AddOwned(target, t);
    }

    /// <summary>
    /// Returns false so that both questions can hand it straight back. In IsBufEffect that false
    /// makes every enclosing composite false too; in IsBatiImmunityEffect the enclosing composites
    /// go on to their remaining members.
    /// </summary>
    private static bool CompositeCycle(string effectID)
    {
        Log.Error("composite effect rows nest too deep, effect id:" + effectID);
        return false;
    }

    /// <summary>
    /// A missing row gives a type that is neither "ObjectNumeric" nor "Composite", so the branches
    /// below that read from the row are entered only when there is one.
    /// </summary>
    private static string TypeOf(JsonTree row) => row?.GetString("effect_type") ?? string.Empty;

    // Composite rows name other rows; a chain deeper than this is a cycle in the table and answers no.
    private const int MaxCompositeDepth = 16;

    /// <summary>
    /// Whether the effect counts as a buff: decided by its own row for numeric effects, by its
    /// members for composites, and by the "effect_buf_type" table for the rest.
    /// </summary>
    public static bool IsBufEffect(string effectID) => IsBufEffect(effectID, 0);

    private static bool IsBufEffect(string effectID, int depth)
    {
        var row = ConfigManager.GetConfig("effect", effectID ?? string.Empty);
        var type = TypeOf(row);
        // Numeric effects can be of either kind, so the type alone does not decide; the row's
        // "buff_type" must be 1.
        if (type == "ObjectNumeric") return row.GetInt("buff_type") == 1;
        if (type == "Composite")
        {
            // Composites at depths 0 to 15 are expanded and one at 16 is refused. A row that names
            // itself is therefore opened 16 times, then logged and answered with false, instead of
            // overflowing the stack.
            if (depth >= MaxCompositeDepth) return CompositeCycle(effectID);
            // Every member has to be a buff; the first that is not settles the answer. An empty
            // member list gives true.
            foreach (var id in row.GetStringList("attach_effect_id"))
                if (!IsBufEffect(id, depth + 1)) return false;
            return true;
        }
        var kind = ConfigManager.GetConfig("effect_buf_type", type);
        if (kind != null) return kind.GetString("buf_type") == "buf";
        // The exception is built only to be logged, not thrown, so an unlisted type is reported
        // and then treated as not a buff.
        GlobalManager.LogException(new InvalidOperationException("unknown effect type :" + type + " effect id:" + effectID), null, true, false);
        return false;
    }

    /// <summary>
    /// Follows the same walk as IsBufEffect but joins members the other way. A composite of two
    /// numeric effects with "buff_type" 1 and 2 is not a buff, since one member fails, yet it does
    /// answer true here, since one member is enough.
    /// </summary>
    public static bool IsBatiImmunityEffect(string effectID) => IsBatiImmunityEffect(effectID, 0);

    private static bool IsBatiImmunityEffect(string effectID, int depth)
    {
        var row = ConfigManager.GetConfig("effect", effectID ?? string.Empty);
        var type = TypeOf(row);
        if (type == "ObjectNumeric") return row.GetInt("buff_type") == 2;
        if (type == "Composite")
        {
            if (depth >= MaxCompositeDepth) return CompositeCycle(effectID);
            // One matching member is enough, so an empty member list gives false, the opposite of
            // IsBufEffect.
            foreach (var id in row.GetStringList("attach_effect_id"))
                if (IsBatiImmunityEffect(id, depth + 1)) return true;
            return false;
        }
        var kind = ConfigManager.GetConfig("effect_buf_type", type);
        if (kind != null) return kind.GetBool("bati_immunity");
        Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "unknown effect type {0}, effect id {1}", type, effectID));
        return false;
    }
}
