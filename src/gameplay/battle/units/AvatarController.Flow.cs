/*
 * Turns flow-text calls into floating combat texts over the unit and passes scale changes to its
 * modifiers. The text entry points share one order: Note stores the call for anyone reading the
 * last text, the recorder gets the raw arguments, and only then is the text localized and handed
 * to FlowText, which drops it unless Shows holds. Headless battles therefore still note and record
 * what they never display. The two table-driven calls stop after Note when the flow table has no
 * row for the id, so such a call is counted but not recorded.
 */
using Game.gameplay.battle.playback;
using System.Globalization;
using Game.core.config;
using Game.core.localization;
using Game.core.prefs;
using Game.core.util;
using Game.gameplay.battle.core;

namespace Game.gameplay.battle.units;

// Floating combat texts (recorded for replays before any display test) and scaling.
public partial class AvatarController
{
    public const string FlowTable = "effect_flow_tip";

    /// <summary>Shows a finished text on the HUD's emitter: not headless, with the player's setting on and a HUD.</summary>
    public void FlowText(string text, string template_, string color, int font_size, float delay)
    {
        if (!Shows) return;
        BattleHost.Current?.AddFlowText(m_hudWidget, text, template_, color, font_size, delay);
    }

    /// <summary>
    /// Evaluated at each call, so a changed setting applies from the next text on. The HUD widget
    /// is cleared when the unit is destroyed, which ends display as well.
    /// </summary>
    private bool Shows => !Headless && SettingMgr.showBattleFlowText && m_hudWidget != null;

    public void FlowObjectEffectText(string name, string color) => FlowObjectEffectText(name, color, 0f);

    public void FlowObjectEffectText(string name, string color, float delay)
    {
        Note(name, color);
        PlaybackRecorder.instance?.RecordFlowObjectEffectText(Owner, name, color, delay);
        FlowText(Localization.Get(name), "flow_buf", color, 24, delay);
    }

    /// <summary>The value a buff text ends with: a share below 1 as a percentage, "MAX" from a million, else whole.</summary>
    public static string BuffSuffix(float value)
    {
        if (value == 0f) return string.Empty;
        // 0.25 gives "25.00%". Negative values also land here, so -5 gives "-500.00%".
        if (value < 1f) return (value * 100f).ToString("F2", CultureInfo.InvariantCulture) + "%";
        if (value >= 1000000f) return "MAX";
        // The cast drops the fraction: 1.9 gives "1".
        return ((long)value).ToString(CultureInfo.InvariantCulture);
    }

    public void FlowBuffText(string flow_id, bool positive, string prefix_text, float value, float delay)
    {
        Note(flow_id, string.Empty);
        // Must follow Note: Note assigns m_lastFlowText, whose setter clears this value. Set
        // earlier, it would be lost and the last text would read as empty.
        m_lastFlowValue = value;
        var row = ConfigManager.GetConfig(FlowTable, flow_id ?? string.Empty);
        if (row == null) return;
        PlaybackRecorder.instance?.RecordFlowBuffText(Owner, flow_id, positive, prefix_text, value, delay);
        // the text is made only where it is shown
        if (!Shows) return;
        // With a localized text "ATK +" and a value of 0.25 this gives "ATK +25.00%"; a localized
        // prefix, if given, goes in front.
        var s = Localization.Get(row.GetString(positive ? "buf_text" : "debuf_text")) + BuffSuffix(value);
        var color = row.GetString(positive ? "buf_color" : "debuf_color");
        var text = string.IsNullOrEmpty(prefix_text) ? s : Localization.Get(prefix_text) + s;
        FlowText(text, row.GetString("template"), color, row.GetInt("font_size"), delay);
    }

    public void FlowTextByID(string flow_id, string text) => FlowTextByID(flow_id, text, 0f);

    public void FlowTextByID(string flow_id, string text, float delay)
    {
        Note(flow_id, text);
        var row = ConfigManager.GetConfig(FlowTable, flow_id ?? string.Empty);
        if (row == null) return;
        PlaybackRecorder.instance?.RecordFlowTextByID(Owner, flow_id, text, delay);
        // Done after recording, so the recorder receives the caller's null unchanged.
        text ??= string.Empty;
        var key = row.GetString("buf_text");
        if (!string.IsNullOrEmpty(key))
        {
            var format = Localization.Get(key);
            // A nonzero flow_type puts the caller's text into the format's {0}: "Hit {0}!" with
            // "5" shows "Hit 5!". With flow_type 0, or when formatting fails, the text is appended
            // instead. An empty buf_text leaves the caller's text alone.
            if (row.GetInt("flow_type") != 0 && TryFormat(flow_id, format, text, out var shown)) text = shown;
            else
            {
                // The builder is shared by the unit's calls, so leftovers must be cleared first.
                m_sb.Clear();
                text = m_sb.Append(format).Append(text).ToString();
            }
        }
        FlowText(text, row.GetString("template"), row.GetString("buf_color"), row.GetInt("font_size"), delay);
    }

    // A text whose braces do not make a format is logged and shown with the caller's text after it.
    private static bool TryFormat(string flow_id, string format, string text, out string shown)
    {
        try
        {
            shown = string.Format(CultureInfo.InvariantCulture, format, text);
            return true;
        }
        catch (FormatException)
        {
            Game.core.root.GlobalManager.LogError("effect_flow_tip " + flow_id + ": buf_text is no format: " + format);
            shown = null;
            return false;
        }
    }

    private void Note(string id, string text)
    {
        // Nulls become empty strings, and the count rises even if nothing is shown.
        m_lastFlowId = id ?? string.Empty;
        m_lastFlowText = text ?? string.Empty;
        m_flowCount++;
    }

    public static void GetPreLoadResource(Dictionary<string, int> preloads, int xobjectCount) =>
        BattleHost.Current?.AddFlowTextPreloads(preloads, xobjectCount);

    // ---------- scaling ----------

    public string Scale(float scale, float speed, string uid)
    {
        var mods = SceneObjectComponentEx.CheckAddComponent<ModifierController>(Owner);
        var id = mods.AddScaleModifier(scale, speed, uid);
        // Records the id the modifier controller returned, not the uid passed in, so the replay
        // holds the same id the caller gets back.
        PlaybackRecorder.instance?.RecordScale(Owner, scale, speed, id);
        return id;
    }

    public void CancelScale(string uid)
    {
        SceneObjectComponentEx.CheckAddComponent<ModifierController>(Owner).CancelScaleModifier(uid);
        PlaybackRecorder.instance?.RecordCancelScale(Owner, uid);
    }
}
