/*
 * Compares the stored combat power with the current one as the HUD opens, then checks the
 * counter's animation and the delayed write to the preferences. The stored value has to be set
 * before Open, which starts the comparison.
 */
using Game.gameplay.player;
using Game.ui.widgets;

namespace Game.Tests.hud;

/// <summary>The HUD's top area: the combat power counter.</summary>
public class XHudTopAreaTests
{
    [Theory]
    [InlineData("1000", 1050L, 0.5f)]
    [InlineData("1000", 1100L, 1f)]
    [InlineData("1000", 1500L, 1f)]
    [InlineData("1000", 900L, -1f)]
    [InlineData(null, 700L, -1f)]
    [InlineData("lots", 700L, -1f)]
    public void Combat_power_counts_up_drops_at_once_and_is_stored_two_seconds_later(string stored, long power, float duration)
    {
        using var h = new HudWorld();
        var key = ActorServices.OwnUid + "lord_sword_soldier";
        if (stored != null) h.W.Host.Preferences.SetString(key, stored);
        h.Props.SetObject("lord.sword", power);
        var hud = h.Open();
        var counter = hud.xSubObject("combatPower2").GetComponentInChildren<XCounter>(true);
        // a rise plays the burst over the figure, a drop or a first sight does not
        var burst = hud.xSubObject("combatPower2").GetComponentsInChildren<Engine.Ui.UISprite>(true).Any(s => s.SpriteName == Game.ui.widgets.UIEffects.PowerRiseSprite && s.Owner.ActiveInHierarchy);
        Assert.Equal(duration > 0, burst);
        // A rise of 50 counts for half a second and 100 for a full one; 500 is held at one second.
        // The -1 cases, a drop or a stored value that is missing or no number, stand idle at the
        // new figure at once.
        if (duration < 0) Assert.Equal((XCounter.STATE.IDLE, power), (counter.m_state, counter.m_targetValue));
        else Assert.Equal((1000L, duration), (counter.m_initValue, counter.m_duration));
        h.Advance(1f);
        // One second in, the old value is still stored, or the key still absent, read as "-1";
        // three seconds in, the new one has replaced it.
        Assert.Equal(stored ?? "-1", h.W.Host.Preferences.GetString(key, "-1"));
        h.Advance(2f);
        Assert.Equal(power.ToString(System.Globalization.CultureInfo.InvariantCulture), h.W.Host.Preferences.GetString(key, "-1"));
    }
}
