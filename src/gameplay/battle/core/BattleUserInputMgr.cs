using Game.gameplay.battle.combat;
using System.Globalization;
using Engine;
using Game.core.data;
using Game.core.root;
using Game.core.util;
using Game.gameplay.battle.grid;

namespace Game.gameplay.battle.core;

/// <summary>
/// The player's battle inputs as a record keyed by logic tick ("auto_use_skill", "use_skill", "battle_scale");
/// the battle applies inputs only from it, so a replay with the same record repeats them at the same ticks.
/// An input made while the clock shows frame f is kept under f + 1: the next tick applies it.
/// </summary>
public class BattleUserInputMgr
{
    public const string AUTO_USE_SKILL = "auto_use_skill";
    public const string USE_SKILL = "use_skill";
    public const string BATTLE_SCALE = "battle_scale";

    public JsonTree userInput = new();
    public JsonTree m_setAutoUseActiveSkillActions;
    public JsonTree m_manualUseSkillActions;
    public JsonTree m_battleTimeScaleActions;

    public void Init(JsonTree inputActions)
    {
        userInput = inputActions ?? new JsonTree();
        m_setAutoUseActiveSkillActions = Member(AUTO_USE_SKILL);
        m_manualUseSkillActions = Member(USE_SKILL);
        m_battleTimeScaleActions = Member(BATTLE_SCALE);
        DropMalformed();
    }

    private JsonTree Member(string key)
    {
        var t = userInput.GetSubJsonTree(key);
        if (t != null) return t;
        t = new JsonTree();
        userInput.SetSubJsonTree(key, t);
        return t;
    }

    /// <summary>Entries under keys that are no tick number, or of the wrong type, are logged and dropped.</summary>
    private void DropMalformed()
    {
        Check(m_setAutoUseActiveSkillActions, AUTO_USE_SKILL, v => v is bool);
        Check(m_manualUseSkillActions, USE_SKILL, v => v is System.Collections.IList l && l.Cast<object>().All(x => x is string));
        Check(m_battleTimeScaleActions, BATTLE_SCALE, v => ObjectEx.IsNumber(v) && Convert.ToDouble(v, CultureInfo.InvariantCulture) > 0);
    }

    private static void Check(JsonTree t, string member, Func<object, bool> ok)
    {
        foreach (var key in t.GetKeys())
        {
            var v = t.GetObject(key, true);
            if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var tick) && tick >= 0 && ok(v)) continue;
            Log.Warning("user_input: skipped malformed " + member + " entry \"" + key + "\"");
            t.Remove(key);
        }
    }

    // the value under exactly this top-level key, as GetObject(key, true) reads it
    private static object At(JsonTree t, ReadOnlySpan<char> key)
    {
        if (t.IsEmpty()) return null;
        foreach (var pair in t)
            if (key.SequenceEqual(pair.Key))
                return t.GetObject(pair.Key, true);
        return null;
    }

    private static string Key(int frameCount) => (frameCount + 1).ToString(CultureInfo.InvariantCulture);

    public void ManualUseSkill(int frameCount, string heroID)
    {
        if (GlobalManager.isPlaybackBattle) return;
        var key = Key(frameCount);
        var had = m_manualUseSkillActions.GetObject(key, true) as System.Collections.IList;
        var list = new List<object>();
        if (had != null) list.AddRange(had.Cast<object>());
        list.Add(heroID);
        m_manualUseSkillActions.SetObject(key, list);
    }

    public void SetAutoUseActiveSkill(int frameCount, bool isSet)
    {
        if (GlobalManager.isPlaybackBattle) return;
        m_setAutoUseActiveSkillActions.SetBool(Key(frameCount), isSet);
    }

    public void SetBattleTimeScale(int frameCount, float timeScale)
    {
        if (GlobalManager.isPlaybackBattle) return;
        m_battleTimeScaleActions.SetFloat(Key(frameCount), timeScale);
    }

    /// <summary>Applies the inputs of this tick: skill uses of side A, then the automatic-skill switch, then the speed.</summary>
    public void Update(int frameCount, FormationController aFormationCtrl, FormationController bFormationCtrl)
    {
        // Most battles record nothing: no key to build then.
        if (m_manualUseSkillActions.IsEmpty() && m_setAutoUseActiveSkillActions.IsEmpty() && m_battleTimeScaleActions.IsEmpty()) return;
        // The tick's key is written on the stack and matched against the few recorded keys: no text per tick.
        Span<char> buf = stackalloc char[12];
        (frameCount + 1).TryFormat(buf, out var written, default, CultureInfo.InvariantCulture);
        ReadOnlySpan<char> key = buf[..written];
        if (At(m_manualUseSkillActions, key) is System.Collections.IList { Count: > 0 } ids && aFormationCtrl != null)
        {
            // by index: the formation's enumerator is an object per walk
            var heros = aFormationCtrl.m_heros;
            for (var i = 0; i < heros.Count; i++)
            {
                var hero = heros[i];
                if (!EngineObject.Exists(hero) || SceneObjectEx.IsNullOrDead(hero)) continue;
                var id = hero.GetComponent<PropController>()?.GetString("id");
                if (ids.Contains(id)) hero.GetComponent<ActiveSkillController>()?.UseActiveSkill();
            }
        }
        if (At(m_setAutoUseActiveSkillActions, key) is bool auto)
        {
            aFormationCtrl?.SetTeamAutoUseActiveSkill(auto);
            GlobalManager.eventService?.FireEvent("auto_use_active_change", new JsonTree());
        }
        if (At(m_battleTimeScaleActions, key) is { } scale && ObjectEx.IsNumber(scale))
        {
            EngineRuntime.Current.Clock.TimeScale = Convert.ToSingle(scale, CultureInfo.InvariantCulture);
            GlobalManager.eventService?.FireEvent("time_scale_change", new JsonTree());
        }
    }
}
