/*
 * Builds the globe's label objects and fills a kingdom's card from its server data.
 * PreviewerEarth.ShowKingdomUI gets a card from the manager, with BuildKingdomLabel as the
 * builder, and then calls Fill once before placing it on screen. Fill writes the texts, lets
 * FillImmigration and FillCrossButton switch their parts on or off, and ends with Stack, which
 * lays out whatever is left showing. The parts are found by child name, so the names in the
 * builder and the lookups must change together. Cards are recycled, so a filled card may still
 * carry an earlier kingdom's values.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.globe;

/// <summary>The globe's two label templates and the filling of a kingdom label.</summary>
public static class GlobeLabels
{
    private static readonly Need<MainActorController> s_mainActor = new();

    /// <summary>The globe label "earth_item": one "Label".</summary>
    public static SceneObject BuildGlobeLabel()
    {
        var o = new SceneObject("earth_item");
        o.AddComponent<UIWidget>().SetDimensions(160, 40);
        Sprite(o, "bg", "earth_label_bg", 160, 36, 20);
        Label(o, "Label", 21, default, 20, 150);
        return o;
    }

    /// <summary>The kingdom label "earth_kingdom_item".</summary>
    public static SceneObject BuildKingdomLabel()
    {
        // the card stands clear above its point, so the point itself stays in sight; Fill stacks the lines it has
        // and fits the card to them
        var o = new SceneObject("earth_kingdom_item");
        // The widget on the root is the one ShowKingdomUI fades, so the whole card dims as its
        // point nears the rim.
        o.AddComponent<UIWidget>().SetDimensions(204, 120);
        // Body groups the card's lines so that ShowKingdomUI can hide them together and leave only
        // Tag showing.
        var body = Child(o, "Body");
        // wide enough for "#Kingdom 5 (you are here)" and the longest immigration rule
        Sprite(body, "bg", "earth_kingdom_bg", 204, 118, 20, new Vector2(0f, 90f));
        Label(body, "Kingdom", 22, new Vector2(0f, 132f), 16, 194);
        Label(body, "Union", 22, new Vector2(0f, 112f), 16, 170);
        // the name line rides in "Container" with the cross-war button
        var container = Child(body, "Container", new Vector2(0f, 92f));
        var king = Child(container, "KingInfo");
        Label(king, "King", 22, default, 16, 170);
        var protect = Child(body, "ProtectInfo", new Vector2(0f, 72f));
        // The countdown sits on the label's own object, which is why later lookups reach both
        // through the one name "ProtectCountDown".
        Label(protect, "ProtectCountDown", 22, default, 14, 170).Owner.AddComponent<XCountdown>();
        // SelfFlag and Hot hang on the root and not on Body, so hiding Body does not hide them;
        // ShowKingdomUI switches them separately.
        Sprite(o, "SelfFlag", "earth_self", 22, 22, 23, new Vector2(-114f, 132f));
        Sprite(o, "Hot", "earth_hot", 22, 22, 23, new Vector2(114f, 132f));
        Sprite(body, "nationalFlag", "flag_un", 30, 20, 23, new Vector2(0f, 150f));
        // Being a child of Container, the button moves with the name line. Stack has to subtract
        // Container's height to set it at the card's foot.
        var cross = Button(container, "btn_goCross", "btn_lanse", 90, 30, 23, new Vector2(0f, -62f));
        Label(cross.Owner, "Label", 24, default, 14, 80);
        Label(body, "ImmigrationLbl", 22, new Vector2(0f, 52f), 14, 170);
        Sprite(body, "BirthTip", "earth_birth", 20, 20, 23, new Vector2(80f, 52f));
        // a point whose card has no room keeps its kingdom number under it
        Label(o, "Tag", 22, new Vector2(0f, -TagDrop), 14, 120);
        return o;
    }

    // the card's foot above its point, a line's height, the card's margin and the tag's drop under the point
    public const float CardFoot = 36f, LineStep = 20f, CardPad = 8f, TagDrop = 40f;

    /// <summary>
    /// Indexed by kid_type minus 1, so the order is part of the data contract: kid_type 3 takes the
    /// third entry, green with "Einwanderung_land2". A new entry also needs the upper bound in
    /// KidType raised.
    /// </summary>
    private static readonly (string colour, string key)[] s_kidTypes =
    {
        ("red", "Einwanderung_ban"), ("yellow", "Einwanderung_ent"), ("green", "Einwanderung_land2"),
        ("red", "Einwanderung_land1"), ("red", "Einwanderung_land3"),
    };

    /// <summary>The immigration line of a kid_type; none outside 1 to 5.</summary>
    public static (string colour, string key)? KidType(int kidType) => kidType is >= 1 and <= 5 ? s_kidTypes[kidType - 1] : null;

    /// <summary>
    /// Gives null when the path or its UILabel is missing, which lets SetText skip an absent part
    /// instead of throwing.
    /// </summary>
    private static UILabel L(SceneObject o, string path) => o.FindDescendant(path)?.GetComponent<UILabel>();
    private static void SetText(SceneObject o, string path, string text) { if (L(o, path) is { } l) l.Text = text; }
    private static void Active(SceneObject o, string path, bool on) => o.FindDescendant(path)?.SetActive(on);

    public static void Fill(SceneObject label, KingdomData k, PreviewerEarthManager mgr, long now)
    {
        // A kingdom without server data is filled from an empty tree, so the code below needs no
        // null checks on it.
        var e = k.serverDara ?? new JsonTree();
        int kid = k.Kid;
        Active(label, "BirthTip", false);
        label.FindChild("SelfFlag")?.SetActive(kid == mgr.CurKid);
        string name = e.GetString("name");
        if (string.IsNullOrEmpty(name)) name = Localize("Maincity_292");
        var union = label.FindDescendant("Union");
        var container = label.FindDescendant("Container");
        var protect = label.FindDescendant("ProtectInfo");
        // Union's place is the reference for the lines under it. Stack later keeps each shown
        // line's X and sets its Y anew.
        var u = union?.Transform.LocalPosition ?? Vector3.Zero;
        // An empire shows a title and name only: no union, immigration or protection line, and no
        // call to the immigration or cross-war steps.
        if (e.GetInt("is_empire") == 1)
        {
            SetText(label, "Union", string.Empty);
            SetText(label, "ImmigrationLbl", string.Empty);
            if (container != null) container.Transform.LocalPosition = u;
            SetText(label, "KingInfo/King", Localize("holycity_2") + ": " + name);
            protect?.SetActive(false);
        }
        else
        {
            var cross = WorldAbove.Alliance;
            string line = "#" + string.Format(CultureInfo.InvariantCulture, Localize("teleport_function_1"), kid.ToString(CultureInfo.InvariantCulture)) + " ";
            // The player's current kingdom gets a coloured suffix: one colour during a cross war,
            // the other when there is none or no alliance service to ask.
            if (kid == mgr.CurKid) line += ((cross?.InCrossWar(false) ?? false) ? "[EF7865]" : "[40BF21]") + Localize("Maincity_294");
            SetText(label, "Kingdom", line);
            string full = e.GetString("gFName");
            if (string.IsNullOrEmpty(full))
            {
                SetText(label, "Union", string.Empty);
                if (container != null) container.Transform.LocalPosition = u;
                if (protect != null) protect.Transform.LocalPosition = u - new Vector3(0f, 20f, 0f);
            }
            else
            {
                SetText(label, "Union", string.Format(CultureInfo.InvariantCulture, Localize("teleport_function_38"), "[" + e.GetString("gSName") + "]" + full));
                if (container != null) container.Transform.LocalPosition = u - new Vector3(0f, 20f, 0f);
                if (protect != null) protect.Transform.LocalPosition = u - new Vector3(0f, 40f, 0f);
            }
            int cKid = e.GetInt("cKid");
            // A cKid that is set and differs from this kingdom puts that number before the name.
            // For kingdom 5, cKid 7 adds "#7 ", while cKid 0 or 5 gives the plain form.
            SetText(label, "KingInfo/King", cKid != 0 && cKid != kid
                ? Localize("Maincity_295") + "#" + cKid.ToString(CultureInfo.InvariantCulture) + " " + name
                : Localize("Maincity_293") + name);
            FillImmigration(label, e, kid, mgr, now, protect);
            FillCrossButton(label, kid, cross);
        }
        label.FindChild("Hot")?.SetActive(mgr.IsHotKingdom(kid));
        var flag = label.FindDescendant("nationalFlag");
        string code = e.GetString("gCountryCode");
        if (flag != null)
        {
            // Without a country code the flag is hidden, since there is no sprite name to build
            // from it.
            flag.SetActive(!string.IsNullOrEmpty(code));
            if (!string.IsNullOrEmpty(code))
            {
                if (flag.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, "flag_" + code);
            }
        }
        SetText(label, "Tag", "#" + string.Format(CultureInfo.InvariantCulture, Localize("teleport_function_1"), kid.ToString(CultureInfo.InvariantCulture)));
        // Must stay last: Stack decides which lines count from the texts and active states set
        // above.
        Stack(label);
    }

    private static bool HasText(SceneObject o, string path) => L(o, path) is { } l && !string.IsNullOrEmpty(l.Text);

    /// <summary>Stacks the card's shown lines from the top, with no gap for a line that has nothing to say, and fits the card to them.</summary>
    public static float Stack(SceneObject label)
    {
        var body = label.FindChild("Body");
        // Without a Body there is nothing to lay out, and the height returned is 0.
        if (body == null) return 0f;
        var protect = body.FindChild("ProtectInfo");
        // a protection line whose countdown never started has nothing to show
        if (protect != null && protect.ActiveSelf && !HasText(protect, "ProtectCountDown")
            && protect.FindDescendant("ProtectCountDown")?.GetComponent<XCountdown>() is not { Enabled: true })
            protect.SetActive(false);
        var container = body.FindChild("Container");
        var cross = container?.FindChild("btn_goCross");
        bool crossOn = cross != null && cross.ActiveSelf;
        // The order of adding is the order on the card, top to bottom. Container is added even
        // when its name is empty, because it also carries the cross-war button.
        var lines = new List<SceneObject>();
        if (body.FindChild("Kingdom") is { } k && HasText(body, "Kingdom")) lines.Add(k);
        if (body.FindChild("Union") is { } u && HasText(body, "Union")) lines.Add(u);
        if (container != null) lines.Add(container);
        if (protect != null && protect.ActiveSelf) lines.Add(protect);
        if (body.FindChild("ImmigrationLbl") is { } imm && HasText(body, "ImmigrationLbl")) lines.Add(imm);
        // Five lines give 5 * 20 + 2 * 8 = 116. A shown cross-war button adds 36 for its 30 of
        // height and a gap of 6.
        float h = lines.Count * LineStep + 2f * CardPad + (crossOn ? 36f : 0f);
        float top = CardFoot + h;
        for (int i = 0; i < lines.Count; i++)
        {
            var p = lines[i].Transform.LocalPosition;
            // With five lines and no button, top is 36 + 116 = 152, so the line centres fall at
            // 134, 114, 94, 74 and 54.
            lines[i].Transform.LocalPosition = new Vector3(p.X, top - CardPad - LineStep / 2f - i * LineStep, 0f);
        }
        // Runs after the loop because it needs Container's new height. The button's centre belongs
        // at 36 + 8 + 15 = 59 in Body, 15 being half its height. With Container at 90 its local Y
        // is therefore -31.
        if (crossOn && container != null)
            cross.Transform.LocalPosition = new Vector3(0f, CardFoot + CardPad + 15f - container.Transform.LocalPosition.Y, 0f);
        if (body.FindChild("bg")?.GetComponent<UISprite>() is { } bg)
        {
            bg.Height = (int)h;
            // The background is placed by its centre, so a height of 116 puts it at 94 and it
            // spans 36 to 152, keeping the foot fixed while the top moves.
            bg.Owner.Transform.LocalPosition = new Vector3(0f, CardFoot + h / 2f, 0f);
        }
        float first = top - CardPad - LineStep / 2f;
        // Both marks keep their X beside the card and take the height of the first line.
        foreach (var n in new[] { "SelfFlag", "Hot" })
            if (label.FindChild(n) is { } f) f.Transform.LocalPosition = new Vector3(f.Transform.LocalPosition.X, first, 0f);
        // the flag sits in the card at the head of the name line, not loose over its edge
        if (body.FindChild("nationalFlag") is { } nf && container != null)
        {
            float nameHalf = (L(container, "KingInfo/King")?.PrintedSize.X ?? 120f) / 2f;
            // The flag stands 20 left of the name's edge, but no further than 86. A name 100 wide
            // puts it at -70. One 150 wide would need -95 and is held at -86, where the 30 wide
            // flag still lies inside the 204 wide card.
            nf.Transform.LocalPosition = new Vector3(-Math.Min(nameHalf + 20f, 86f), container.Transform.LocalPosition.Y, 0f);
        }
        if (body.FindChild("BirthTip") is { } bt && body.FindChild("ImmigrationLbl") is { } il)
            bt.Transform.LocalPosition = new Vector3(80f, il.Transform.LocalPosition.Y, 0f);
        return h;
    }

    private static void FillImmigration(SceneObject label, JsonTree e, int kid, PreviewerEarthManager mgr, long now, SceneObject protect)
    {
        // Zero still counts as protected, since the tests below split at remaining >= 0 and
        // remaining < 0.
        long remaining = e.GetInt64("proEndTime") - now;
        // True only on the birth kingdom's label, and only while the player's current kingdom is
        // another one.
        bool away = kid == mgr.birthKid && mgr.birthKid != mgr.CurKid;
        long moved = Props.GetInt64("move_city_time");
        long back = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt64("immigrant_back") ?? 0;
        var imm = L(label, "ImmigrationLbl");
        // The birth line shows only when protection is over, the player is away and fewer than
        // back time units have passed since the move. With back 100 and a move at 1000, it shows
        // at 1050 but no longer at 1100. A missing config makes back 0, which leaves the branch
        // for a move time later than now.
        if (!(remaining >= 0 || !away || now - moved >= back))
        {
            if (imm != null)
            {
                imm.Text = Localize("bornKindom");
                imm.Color = XColorTable.NameToColor("green");
            }
            return;
        }
        int kidType = e.GetInt("kid_type");
        var kind = KidType(kidType);
        // Stops before the switch, whose default case would otherwise treat an unknown status like
        // 3 or 5.
        if (kind == null)
        {
            // an unknown status shows no line and no protection
            Log.Warning("globe: kingdom " + kid.ToString(CultureInfo.InvariantCulture) + " has kid_type " + kidType.ToString(CultureInfo.InvariantCulture) + ", skipped");
            if (imm != null) imm.Text = string.Empty;
            protect?.SetActive(false);
            return;
        }
        if (imm != null)
        {
            imm.Text = Localize(kind.Value.key);
            imm.Color = XColorTable.NameToColor(kind.Value.colour);
        }
        var cd = protect?.FindDescendant("ProtectCountDown")?.GetComponent<XCountdown>();
        // Statuses 1, 2 and 4 can show a countdown. They differ at its end: 1 leaves a closing
        // text, while 2 and 4 hide the line. The others, 3 and 5, show no protection.
        switch (kidType)
        {
            case 1:
                // Replaces the text set just above but keeps its colour, for a birth kingdom whose
                // protection has run out while the player is away.
                if (remaining < 0 && away && imm != null) imm.Text = Localize("LoveChinaCanntRun2");
                Active(label, "BirthTip", remaining >= 0 && away);
                if (remaining < 0)
                {
                    // The countdown is stopped before the text is written. That text also keeps
                    // Stack from hiding the line as a countdown that never started.
                    if (cd != null) { cd.Enabled = false; if (cd.Label != null) cd.Label.Text = Localize("Einwanderung_halfcount"); }
                }
                else
                {
                    protect?.SetActive(true);
                    if (cd != null)
                    {
                        // Enabled also matters to Stack, which keeps a protection line with no
                        // text yet as long as its countdown is enabled.
                        cd.Enabled = true;
                        cd.before_string = Localize("Maincity_296");
                        // The cap comes before the cast because a long above int.MaxValue would
                        // not fit and could turn negative. When the time is up the line stays,
                        // with a fixed closing text.
                        cd.StartCountdown((int)Math.Min(remaining, int.MaxValue), () =>
                        {
                            cd.Enabled = false;
                            if (cd.Label != null) cd.Label.Text = Localize("Einwanderung_halfcount");
                        }, false);
                    }
                }
                break;
            case 2:
            case 4:
                if (remaining < 0) protect?.SetActive(false);
                else
                {
                    protect?.SetActive(true);
                    if (cd != null)
                    {
                        cd.Enabled = true;
                        cd.before_string = Localize("Einwanderung_half");
                        // Here the end of the countdown hides the whole protection line, matching
                        // what a refill with negative remaining time does.
                        cd.StartCountdown((int)Math.Min(remaining, int.MaxValue), () => protect?.SetActive(false), false);
                    }
                }
                break;
            default:
                protect?.SetActive(false);
                break;
        }
    }

    private static void FillCrossButton(SceneObject label, int kid, IAllianceForWorld cross)
    {
        var btn = label.FindDescendant("btn_goCross");
        if (btn == null) return;
        // Hidden first, so each early return below leaves a recycled label without a button from
        // its last kingdom.
        btn.SetActive(false);
        if (cross == null || !cross.CrossWarTime) return;
        var list = cross.CrossWarKingdoms() ?? new List<int>();
        int home = cross.CrossWarHomeKingdom;
        int here = s_mainActor.Value?.k ?? CurKingdom;
        // No button without a known home kingdom or without any kingdom in the war.
        if (home <= 0 || list.Count == 0) return;
        // With home 5 and a list of 7 and 9, a player at 5 can go to 7 or 9. A player at 7 can go
        // to 9, gets the return button on 5, and none on 7.
        bool go = here == home ? kid != home && list.Contains(kid) : list.Contains(kid) && kid != here;
        bool ret = here != home && kid == home;
        if (!go && !ret) return;
        btn.SetActive(true);
        var l = btn.GetComponentInChildren<UILabel>(true);
        // If the home kingdom is itself in the list, go and ret can both be true; caption, sprite
        // and click each test ret first, so they agree on returning.
        if (l != null) l.Text = Localize(ret ? "word_return" : "Maincity_13");
        if (btn.GetComponent<UIButton>() is { } b) b.NormalSprite = ret ? "btn_chengse" : "btn_lanse";
        // The click uses the kingdom and direction worked out at this fill. If the player's
        // kingdom changes, the label has to be filled again.
        WidgetEx.SetListener(btn, () =>
        {
            if (ret) cross.MoveOutCrossWarKingdom();
            else cross.MoveInCrossWarKingdom(kid);
        });
    }
}
