/*
 * Chooses, places and wires the action buttons of the building popup, and runs what a click on
 * them starts. UpdateBtnInfo hides the whole set, then shows what ChooseButtons returns for the
 * current mapDetail, while WireButtons ties each handler to its button. Handlers take the cell's
 * coordinates from data, and several first test for a cross-server player and a permitted march.
 * The attacks then pass through callbacks for hero presets, war fever and the peace shield, so
 * they copy the coordinates into locals before the first wait.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.alliance.core;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.gameplay.world.tile;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.alliance.building;

// The popup's action buttons: chosen by who holds and who built the building, its state and kind.
public partial class UIUnionBuildingOperation
{
    /// <summary>
    /// UpdateBtnInfo hides exactly these names, so a name that ChooseButtons can return must be
    /// listed here too; otherwise it would stay visible after the building's state changes.
    /// </summary>
    public static readonly string[] Buttons =
    {
        "btnInfo", "btnBuilding", "btnHelp", "btnMassAttack", "btnScout", "btnAttack", "btnCollection", "btnGoback",
        "btnGarrisonInfo", "btnBuildingSpeed", "btnFireSpeed",
    };
    private static readonly Need<RynPropController> s_prop = new();
    private static readonly Need<HeroController> s_hero = new();

    /// <summary>A shown button and where it goes; a null position keeps the template's, a width below 1 its width.</summary>
    public readonly record struct Placed(string name, float? x = null, float? y = null, int width = 0);

    /// <summary>Which buttons show for a building: the first matching row of holder, builder, state and kind decides.</summary>
    public static List<Placed> ChooseButtons(int status, int tp, bool held, bool built, int buildLastTime)
    {
        // Rows are tested from top to bottom and each one returns, so their order matters: the
        // rows for kind 3 must precede the general held and built rows. An empty list means no
        // buttons.
        var r = new List<Placed>();
        if (status == UnionBuildText.FLAG_STATE_REMOVE && held && built) return r;
        // Here only the builder counts; who holds the building makes no difference.
        if (status is 6 or 7 && tp == 3)
        {
            if (built) r.Add(new("btnCollection"));
            return r;
        }
        if (status == UnionBuildText.FLAG_STATE_BUILDING && tp == 3)
        {
            if (held) r.Add(new("btnBuilding"));
            if (held && buildLastTime > 0) r.Add(new("btnBuildingSpeed"));
            return r;
        }
        if (held && built)
        {
            // For example, status 3 with kind 7 gives btnInfo at (-110, -90) and btnHelp at (110,
            // -90), while another kind gets btnInfo alone. A status outside 1 to 4 leaves the list
            // empty.
            if (status is 2 or 3 or 4)
            {
                r.Add(new("btnInfo", -110, -90));
                if (tp is 7 or 8) r.Add(new("btnHelp", 110, -90));
            }
            else if (status == 1)
            {
                r.Add(new("btnBuilding"));
                if (buildLastTime > 0) r.Add(new("btnBuildingSpeed"));
            }
            return r;
        }
        if (!held && built)
        {
            r.Add(new("btnInfo", -110, -28));
            // The width is given in both rows that show this button, because a button last shown
            // at 420 would otherwise keep that width here. Positions persist in the same way,
            // which is why btnInfo carries its own in each row.
            r.Add(new("btnMassAttack", 110, -28, 200));
            r.Add(new("btnScout", -110, -90));
            r.Add(new("btnAttack", 110, -90));
            return r;
        }
        if (!held)
        {
            r.Add(new("btnMassAttack", 0, -28, 420));
            r.Add(new("btnScout", -110, -90));
            r.Add(new("btnAttack", 110, -90));
            return r;
        }
        // Only a building held but not built by the player's side gets this far, since the rows
        // above have returned for the other three combinations.
        r.Add(new("btnGarrisonInfo"));
        r.Add(new("btnFireSpeed"));
        return r;
    }

    /// <summary>
    /// Looks under the BtnInfo group first and falls back to the bare name, so the result may still
    /// be null and callers test for it.
    /// </summary>
    private SceneObject BtnObj(string name) => xSubObject("BtnInfo/" + name) ?? xSubObject(name);

    private void WireButtons()
    {
        var actions = new (string, Action)[]
        {
            ("btnBuilding", OnBuilding), ("btnHelp", OnHelp), ("btnInfo", OnInfo), ("btnCollection", OnCollection),
            ("btnMassAttack", OnMassAttack), ("btnScout", OnScout), ("btnAttack", OnAttack), ("btnGarrisonInfo", OnGarrison),
            ("btnBuildingSpeed", OnSpeed), ("btnFireSpeed", OnSpeed),
        };
        foreach (var (name, a) in actions)
        {
            var b = BtnObj(name);
            if (b != null) WidgetEx.SetListener(b, a);
        }
        CommonUi.OnClick(Owner, "BookMark", () => UIWorldBookMark.Show(data, UI_NAME));
        CommonUi.OnClick(Owner, "Notice", OnNotice);
        CommonUi.OnClick(Owner, "ResDetailBtn", () => UIRule.Show((UIRule.RULE_TYPE)(-1),
            Localize(GlobalManager.SELF_IN_ANCIENT ? "clanTerritory_rule1_ancient" : "clanTerritory_rule1"), "word_ruleDescription"));
    }

    public void UpdateBtnInfo()
    {
        // Hiding comes before the null test, so a popup without details shows no action buttons
        // rather than those of an earlier update.
        foreach (var b in Buttons) CommonUi.Show(BtnObj(b), false);
        if (mapDetail == null) return;
        // An absent value becomes -1, which fails the "above 0" test in ChooseButtons just as 0
        // does; 3600 would allow the construction speed-up.
        int last = mapDetail.ContainsKey("buildLastTime") ? mapDetail.GetInt("buildLastTime") : -1;
        foreach (var p in ChooseButtons(mapDetail.GetInt("status"), m_tp, HeldByUs, BuiltByUs, last))
        {
            var b = BtnObj(p.name);
            if (b == null) continue;
            b.SetActive(true);
            // Both coordinates are needed; with either one null the button keeps its present
            // position and width.
            if (p.x is { } bx && p.y is { } by) SetButtonPos(b, bx, by, p.width);
        }
    }

    /// <summary>Places a button at (x, y), keeping its depth; a width of 1 or more also resizes it.</summary>
    public static void SetButtonPos(SceneObject button, float x, float y, int width)
    {
        if (button == null) return;
        button.Transform.LocalPosition = new System.Numerics.Vector3(x, y, button.Transform.LocalPosition.Z);
        if (width < 1) return;
        var w = button.GetComponent<UIWidget>();
        if (w != null) w.Width = width;
    }

    private static bool Cross => s_prop.Value?.isCrossServer ?? false;
    private int K => data?.GetInt("k") ?? 0;
    private int X => data?.GetInt("x") ?? 0;
    private int Y => data?.GetInt("y") ?? 0;

    /// <summary>
    /// Only an explicit false blocks the action: without a World the call yields null, which counts
    /// as passable.
    /// </summary>
    private bool PathOk(int marchTp) => World?.CheckCanMarchTemple(X, Y, marchTp, true, "") != false;

    // a continuation dropped once the popup is gone or hidden
    private Action Bound(Action a) => () =>
    {
        // Existence is tested first, so that Owner is read only on a popup that is still there.
        if (!EngineObject.Exists(this) || !Owner.ActiveInHierarchy) return;
        a();
    };

    /// <summary>With the player's own peace shield up, "Maincity_113" is confirmed first; cancel ends the action.</summary>
    public static void ShieldStep(Action go)
    {
        // Without a running shield the action goes ahead at once, with no message box.
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", go);
        else go();
    }

    /// <summary>
    /// Hands go the hero presets for a march to this cell. Without a hero controller go runs
    /// immediately with null; otherwise it is passed to the request, so callers must accept a null
    /// preset and a later call.
    /// </summary>
    private void WithPresets(Action<JsonTree> go)
    {
        var heroes = s_hero.Value;
        if (heroes == null) go(null);
        else heroes.ReqHeroMarchList(JsonTree.Create("x", X, "y", Y), MARCH_TP.MARCH_TP_ATK_PLAYER, go);
    }

    private void OnBuilding()
    {
        if (Cross) return;
        UIUnionBuildingBuild.Show(m_tp, m_msg, mapDetail);
    }

    private void OnHelp()
    {
        // Opens the same window as OnBuilding, but needs a passable march first and closes this
        // popup afterwards.
        if (Cross || !PathOk(MARCH_TP.MARCH_TP_GUILD_BUILD)) return;
        UIUnionBuildingBuild.Show(m_tp, m_msg, mapDetail);
        CloseUI();
    }

    private void OnInfo()
    {
        if (Cross) return;
        UIUnionFortressDetail.Show(JsonTree.Create("k", K, "x", X, "y", Y, "tp", data.GetInt("tp"),
            "buildId", data.GetString("mapFlagDetail.buildId"), "mapCellData", m_msg, "mapDetail", mapDetail));
        CloseUI();
    }

    private void OnCollection()
    {
        // Copied now because K, X and Y read data afresh on each use, and the formation is chosen
        // later.
        int k = K, x = X, y = Y;
        int resMax = data.GetInt("mapResDetail.maxNum");
        string res = WorldController.GetResIcon(m_msg.GetInt("info.id"));
        UISelectArmyToMarch.ShowCollection(JsonTree.Create("k", k, "x", x, "y", y), resMax, res, formation =>
        {
            World?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_COLLECT, null, formation, null, -1, 0, false, null, 0, null);
            // The march is requested even if this popup has gone in the meantime; only closing it
            // depends on its existence.
            if (EngineObject.Exists(this)) CloseUI();
        }, string.Empty);
    }

    private void OnMassAttack()
    {
        if (Cross || !PathOk(MARCH_TP.MARCH_TP_MASS_PUBLISH)) return;
        int k = K, x = X, y = Y;
        // A failed path test above leaves the popup open, whereas a refusal here closes it.
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) == false)
        {
            CloseUI();
            return;
        }
        // The trailing call runs the guarded action at once, so the popup's presence is tested at
        // the moment the presets arrive. War fever and then the shield are settled before the time
        // selection opens.
        WithPresets(preset => Bound(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            UIWorldRallySelectTime.Show(k, x, y, preset, 0);
            CloseUI();
        })))());
    }

    private void OnScout()
    {
        if (Cross || !PathOk(MARCH_TP.MARCH_TP_SCOUT)) return;
        var d = data;
        // No presets are needed for scouting, so the guard wraps the war fever continuation itself
        // and is tested when that check lets the action proceed.
        UIWarFever.Check(Bound(() => ShieldStep(() =>
        {
            UIWorldScout.Show(d);
            CloseUI();
        })));
    }

    private void OnAttack()
    {
        if (Cross || !PathOk(MARCH_TP.MARCH_TP_ATK_PLAYER)) return;
        int k = K, x = X, y = Y;
        if (World?.CheckCanMarch(x, y, MARCH_TP.MARCH_TP_ATK_PLAYER) == false)
        {
            CloseUI();
            return;
        }
        WithPresets(preset => Bound(() => UIWarFever.Check(() => ShieldStep(() =>
        {
            var world = World;
            // the popup stays while the army is chosen, so backing out of the choice returns to it
            UISelectArmyToMarch.Show(MARCH_TP.MARCH_TP_ATK_PLAYER, JsonTree.Create("k", k, "x", x, "y", y), formation =>
            {
                world?.ReqMarchOut(k, x, y, MARCH_TP.MARCH_TP_ATK_PLAYER, null, formation, null, 0, 0, false, null, 0, null);
                if (EngineObject.Exists(this)) CloseUI();
            }, null, preset, 0, false, -1);
        })))());
    }

    private void OnGarrison() => UIUnionBuildGarrison.Show(m_tp, m_msg, mapDetail);

    /// <summary>
    /// Serves both the construction and the fire speed-up button, and passes data where OnGarrison
    /// passes mapDetail.
    /// </summary>
    private void OnSpeed() => UISpeedUnionBuilding.Show(m_tp, m_msg, data);

    /// <summary>The chat line with a link to the building's cell.</summary>
    public static string NoticeText(int k, int x, int y, string shortName, string name) =>
        "[url='event:KINGDOM_POS," + k + "," + x + "," + y + "']" + "[" + shortName + "]" + name + " ("
        + UnionUi.Fmt("Maincity_147", k, x, y) + ")" + "[-]";

    private void OnNotice()
    {
        // The text is built before closing, while the popup's fields are still in use. With cell
        // 5, 124, 362 and short name IRH, the event part reads KINGDOM_POS,5,124,362 and the
        // visible part starts with [IRH].
        var text = NoticeText(K, X, Y, mapDetail?.GetString("gSName") ?? string.Empty, curName);
        CloseUI();
        ScreensAbove.ShowChat(text);
    }
}
