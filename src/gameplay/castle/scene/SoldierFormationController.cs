/*
 * Keeps the army on the city square in step with the player's soldier list. OnStart copies the
 * templates and listens for list changes, but those changes and the bus events act only after init
 * has run. ShowSoldier turns the list into model counts and starts ShowSoldierParam, which
 * collects the models already standing on the nodes into pools, places them again, creates what is
 * lacking and hides the rest. A single running index over all types sets each model's node, place
 * and kind. The pass level sets both the model cap and the order of the nodes.
 */
using Game.gameplay.player;
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.ui.guide;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.city.troops;

namespace Game.gameplay.castle.scene;

/// <summary>
/// The player's army on the city square: a bounded number of soldier models per type in blocks of 5 by 5 on up to
/// four anchor nodes, reused between layouts, and the total count above the square.
/// </summary>
public partial class SoldierFormationController : XSmartSingleton<SoldierFormationController>
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>
    /// One model stands for each started 2000: 1 soldier shows 1 model, 2001 show 2.
    /// </summary>
    public const int Soldier_NUM_2_MODLE = 2000;
    public const float SPACE_MODLE_X = 1.0f;
    public const float SPACE_MODLE_Z = 1.5f;

    public static SoldierFormationController ins { get => _instance; set => _instance = value; }
    /// <summary>Master switch of the square; a developer test screen flips it.</summary>
    public static bool OPEN => FormationState.OPEN;
    /// <summary>Off while new soldiers run to the square: a count change then refreshes only the count text.</summary>
    public static bool NeedUpdateSoldierModel => FormationState.NeedUpdateSoldierModel;
    /// <summary>Only the first two ranks of a block use animated models.</summary>
    public static bool CLOSE_2_4_ROW_ACTION = true;

    /// <summary>
    /// The keys of both pools and the names Total adds up, so a new type has to be entered here as
    /// well.
    /// </summary>
    public static readonly string[] TypeNames = { "bubing", "qiangbing", "qibing", "gongbing" };
    /// <summary>
    /// The type placed first gets the lowest indices, and so the front ranks and the animated
    /// models.
    /// </summary>
    private static readonly string[] s_layoutOrder = { "bubing", "qiangbing", "gongbing", "qibing" };

    public SceneObject temp_soldier_bubing, temp_soldier_qiangbing, temp_soldier_qibing, temp_soldier_gongbing;
    public SceneObject temp_soldier_bubing_model, temp_soldier_qiangbing_model, temp_soldier_qibing_model, temp_soldier_gongbing_model;

    public bool _inited;
    /// <summary>
    /// Models in a block; it has to stay the square of ROW_COL_SOLDIER_NUMS for the ranks to fill
    /// up. OnStart sets both again.
    /// </summary>
    public int MAX_MODLE = 25;
    public int ROW_COL_SOLDIER_NUMS = 5;
    /// <summary>
    /// Set when a training run starts and cleared when a runner arrives or the run can't start.
    /// </summary>
    public bool _isRuningAction;
    /// <summary>
    /// Animated models free for reuse, by type name; dic_soldier_model holds the still ones. During
    /// a layout a model leaves its pool once placed, so what remains is surplus.
    /// </summary>
    public Dictionary<string, List<SceneObject>> dic_soldier = new();
    public Dictionary<string, List<SceneObject>> dic_soldier_model = new();
    public JsonTree soldier_action_info = new();
    public JsonTree soldier_model_info = new();
    public PropController _propCtrl;
    /// <summary>
    /// In these three lists the position is the block and the value the number of its node. At pass
    /// level 14 the second block goes to node_4.
    /// </summary>
    public List<int> m_list_area_24 = new() { 1, 2, 3, 4 };
    public List<int> m_list_area_14 = new() { 1, 4, 2, 3 };
    public List<int> m_list_area_11 = new() { 1, 2, 3, 4 };

    /// <summary>Layout tasks started (a test reads it).</summary>
    public int layouts;

    /// <summary>
    /// The layout that may still be waiting between new models; null when none is.
    /// </summary>
    private TaskHandle m_layout;

    public bool ininted => _inited;
    public bool isRuningAction => _isRuningAction;

    public PropController propCtrl
    {
        get
        {
            // Looked up only once the main actor exists and then kept. Until then the property is
            // null, which is why callers use a null check.
            if (_propCtrl == null && EngineObject.Exists(GlobalManager.main_actor)) _propCtrl = s_props.Value;
            return _propCtrl;
        }
    }

    /// <summary>
    /// The switch is static and outlives an instance, so it is put back to its first value here.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics() => CLOSE_2_4_ROW_ACTION = true;

    protected override void OnCreated()
    {
        base.OnCreated();
    }

    protected override void OnStart()
    {
        base.OnStart();
        ins = this;
        HideSoldierNum();
        MAX_MODLE = 25;
        ROW_COL_SOLDIER_NUMS = 5;
        // Layouts take their templates from these two trees, while GetTemp reads the fields, so a
        // template field changed later reaches the runners but not the layouts.
        soldier_action_info = JsonTree.Create("bubing", temp_soldier_bubing, "qiangbing", temp_soldier_qiangbing,
            "qibing", temp_soldier_qibing, "gongbing", temp_soldier_gongbing);
        soldier_model_info = JsonTree.Create("bubing", temp_soldier_bubing_model, "qiangbing", temp_soldier_qiangbing_model,
            "qibing", temp_soldier_qibing_model, "gongbing", temp_soldier_gongbing_model);
        propCtrl?.SetPropertyChangeEventListener("soldier_list", this, OnSoldierListChange);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
    }

    private void OnSoldierListChange(XEvent e)
    {
        // Before init the list change is ignored, the count included.
        if (!_inited) return;
        UpdateSoldierNums();
        // While this is off only the count changes; the runner that arrives turns it on again and
        // lays out the square itself.
        if (NeedUpdateSoldierModel) ShowSoldier();
    }

    // ---------- set-up ----------

    public void init()
    {
        // Fills both pools with an empty list for each type before events can start a layout.
        ClearSoldierDic();
        var bus = GlobalManager.eventService;
        if (bus != null)
        {
            // a second registration of the same handler replaces the first
            bus.SetEventListener("ShowTrainSoldierRunAction", this, OnShowTrainSoldierRunAction);
            bus.SetEventListener("ShowCureSoldierRunAction", this, OnShowCureSoldierRunAction);
            bus.SetEventListener("ShowLevelSoldierRunAction", this, OnShowLevelSoldierRunAction);
            bus.SetEventListener("UpdateSoldierNums", this, UpdateData);
        }
        _inited = true;
    }

    /// <summary>
    /// In spite of the event's name this does a full layout; the count is refreshed at its end.
    /// </summary>
    public void UpdateData(XEvent e)
    {
        if (_inited) ShowSoldier();
    }

    // ---------- unlock ----------

    private static int PassLevel => Wiring.Get<IGameForCity>()?.PassLevel(GlobalManager.main_actor) ?? 0;

    public static bool IsUnlockFormationShow() => FormationState.IsUnlockFormationShow();

    public static bool IsUnlockCureSoldierAction() => FormationState.IsUnlockCureSoldierAction();

    // ---------- counts ----------

    public static string GetNodeByType(string type) => type switch
    {
        "bubing" => "1",
        "qiangbing" => "2",
        "qibing" => "3",
        "gongbing" => "4",
        _ => "0",
    };

    /// <summary>The config "type" of a soldier id; 0 without a row.</summary>
    public static int SoldierType(string soldierId)
    {
        var row = string.IsNullOrEmpty(soldierId) ? null : ConfigManager.GetConfig("soldier", soldierId);
        return row?.GetInt("type") ?? 0;
    }

    /// <summary>The soldiers in the city per config type (1, 2, 3, 5); ids without a row, type 4 and negative counts add nothing.</summary>
    public static Dictionary<int, long> SoldierSums(JsonTree soldierList)
    {
        // The four keys are always present, so ModelNums can index them without a check, and a
        // type outside them is recognised by its missing key.
        var sums = new Dictionary<int, long> { [1] = 0, [2] = 0, [3] = 0, [5] = 0 };
        if (soldierList == null) return sums;
        foreach (var id in soldierList.Keys)
        {
            var type = SoldierType(id);
            if (!sums.ContainsKey(type)) continue;
            var n = soldierList.GetInt64(id + ".curnum");
            if (n > 0) sums[type] += n;
        }
        return sums;
    }

    /// <summary>
    /// Without a player list the counts are all zero, not null.
    /// </summary>
    public JsonTree GetSoldierModleNums() => ModelNums(propCtrl?.m_jsonTree?.GetSubJsonTree("soldier_list"), PassLevel);

    /// <summary>Model counts per type name for a soldier list at a pass level.</summary>
    public static JsonTree ModelNums(JsonTree soldierList, int pass)
    {
        var sums = SoldierSums(soldierList);
        // counts in the excess order bubing, gongbing, qiangbing, qibing
        int[] types = { 1, 2, 5, 3 };
        // Index 0 is bubing, 1 gongbing, 2 qiangbing and 3 qibing; the tree built at the end
        // depends on this order.
        var counts = types.Select(t => (int)Math.Ceiling(sums[t] / (double)Soldier_NUM_2_MODLE)).ToArray();
        int cap;
        double share;
        // The caps are 4, 2 and 1 full blocks of 25. From level 24 one type gets at most half:
        // with 400000 soldiers of a single type, 200 models become 50, not 100.
        if (pass >= 24) { cap = 100; share = 0.5; }
        else if (pass >= 14) { cap = 50; share = 1; }
        else if (pass >= 11) { cap = 25; share = 1; }
        else { cap = 0; share = 0; }
        if (cap == 0) counts = new int[4];
        else if (counts.Sum() > cap)
        {
            double total = types.Sum(t => (double)sums[t]);
            // Over the cap, models are shared by soldiers, not by the counts above. Three equal
            // types at cap 50 get ceil(16.67) = 17 each, 51 in all.
            for (var k = 0; k < 4; k++) counts[k] = (int)Math.Ceiling(Math.Min(sums[types[k]] / total, share) * cap);
            var excess = counts.Sum() - cap;
            if (excess > 0)
            {
                var max = counts.Max();
                // Rounding up can overshoot by at most 3. The first largest count in the order
                // above gives it all up, so 17, 17, 17 becomes 16, 17, 17.
                var k = Array.IndexOf(counts, max);
                counts[k] -= excess;
            }
        }
        return JsonTree.Create("bubing", counts[0], "qiangbing", counts[2], "qibing", counts[3], "gongbing", counts[1]);
    }

    private static int Total(JsonTree nums) => TypeNames.Sum(t => nums.GetInt(t));

    /// <summary>
    /// Uses the same level steps as ModelNums; change them together, or models could land on the
    /// wrong nodes. Below level 11 there are no models, but a run still needs a node to end on.
    /// </summary>
    private List<int> AreaList(int pass) => pass >= 24 ? m_list_area_24 : pass >= 14 ? m_list_area_14 : pass >= 11 ? m_list_area_11 : m_list_area_24;

    // ---------- layout ----------

    public void ShowSoldier()
    {
        if (!IsUnlockFormationShow()) return;
        try
        {
            var nums = GetSoldierModleNums();
            // a new layout stops one still waiting: two at once would leave surplus models shown
            if (m_layout != null) StopTask(m_layout);
            layouts++;
            m_layout = StartTask(ShowSoldierParam(nums, s_layoutOrder));
        }
        catch (Exception ex)
        {
            Log.Error("error SoldierFormationController " + ex.Message);
        }
    }

    public IEnumerator ShowSoldierParam(JsonTree nums, string[] order)
    {
        // The pools are emptied and then refilled from the scene, so each layout starts from what
        // really stands on the nodes.
        ClearSoldierDic();
        ResetDicSoldier();
        var pass = PassLevel;
        var all = Total(nums);
        var i = 0;
        foreach (var type in order)
        {
            var n = nums.GetInt(type);
            // Only tests that the type's own node exists, and skips the type if not. The place
            // itself comes from the index, so qiangbing may well stand on node_1.
            if (FindNode("node_" + GetNodeByType(type)) == null)
            {
                Log.Error("error  ShowSoldierParam " + type);
                continue;
            }
            // The index runs on across the types. ModelNums gives at most 100 models, so the limit
            // matters only for other callers' counts.
            for (var k = 0; k < n && i < 101; k++)
            {
                var pos = GetSoldierPos(i, pass, out var node);
                // Indices 0 to 9 are the first two ranks of the first block. Ranks one and two of
                // the second block (25 to 34) are animated only from 75 models up; later blocks
                // stand still.
                var animated = !CLOSE_2_4_ROW_ACTION || i <= 9 || (i >= 25 && i <= 34 && all >= 75);
                var pool = (animated ? dic_soldier : dic_soldier_model).GetValueOrDefault(type);
                SceneObject o;
                var created = false;
                if (pool != null && pool.Count > 0)
                {
                    o = pool[^1];
                    pool.RemoveAt(pool.Count - 1);
                    if (node != null) o.SetParent(node, false);
                    o.SetActive(true);
                }
                else
                {
                    var temp = (animated ? soldier_action_info : soldier_model_info).GetObject(type) as SceneObject;
                    if (temp == null)
                    {
                        // Leaves this place empty so that the models after it keep their own
                        // places.
                        i++;
                        continue;
                    }
                    o = SceneObjectCopy.Instantiate(temp, node ?? Owner);
                    o.SetActive(true);
                    created = true;
                }
                var item = o.GetComponent<SoldierFormationItem>();
                // ResetDicSoldier sorts models by the parts of this name, so changing its form
                // breaks the reuse.
                o.Name = (item?.Type ?? type) + "_" + i.ToString(CultureInfo.InvariantCulture);
                var e = KeptPitchRoll(o.Transform.LocalRotation);
                o.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.PI, e.X, e.Z);
                if (item != null) item.CallBack = OpenTroops;
                o.Transform.LocalPosition = pos;
                i++;
                // Only a new model costs a fixed step, which spreads the creation out; a layout
                // served wholly from the pools finishes without waiting.
                if (created) yield return WaitFixedStep.Instance;
            }
            if (i >= 101) break;
        }
        // What is left in the pools found no place in this layout and would otherwise stay
        // visible.
        HideDicSoldier();
        UpdateSoldierNums();
        m_layout = null;
    }

    // pitch and roll kept; only the turn about the vertical axis is set
    private static Vector3 KeptPitchRoll(Quaternion q)
    {
        // The sine of the pitch for the yaw, pitch, roll order that CreateFromYawPitchRoll uses.
        // Rounding can push it just past 1, where Asin would give NaN, so it is then held at a
        // quarter turn.
        var sinp = 2f * (q.W * q.X - q.Y * q.Z);
        var pitch = MathF.Abs(sinp) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinp) : MathF.Asin(sinp);
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(pitch, 0f, roll);
    }

    private static void OpenTroops(JsonTree ps) => Game.gameplay.castle.troop.UITroopDetail.Show("tab");

    /// <summary>The local place of model <paramref name="i"/> and the anchor node it stands on.</summary>
    public Vector3 GetSoldierPos(int i, int pass, out SceneObject node)
    {
        var list = AreaList(pass);
        // At pass level 14, index 37 is in block 1, so node_4; 37 % 25 = 12 gives rank 2 and
        // column 2, at (2, 0, 3).
        var b = i / MAX_MODLE;
        int a;
        if (b < list.Count) a = list[b];
        else
        {
            Log.Error("error GetSoldierPos " + pass + "  index:" + i);
            a = 4;
        }
        node = FindNode("node_" + a.ToString(CultureInfo.InvariantCulture));
        // The out node is then null too, and a new model is put under the controller itself.
        if (node == null) return Vector3.Zero;
        var k = i % MAX_MODLE;
        var r = k / ROW_COL_SOLDIER_NUMS;
        var c = k % ROW_COL_SOLDIER_NUMS;
        return new Vector3(c * SPACE_MODLE_X, 0f, r * SPACE_MODLE_Z);
    }

    private SceneObject FindNode(string name) => Owner.FindDescendant(name);

    /// <summary>
    /// Drops the references only; the models stay in the scene. Both pools get a list for each
    /// type, which ResetDicSoldier relies on.
    /// </summary>
    public void ClearSoldierDic()
    {
        dic_soldier.Clear();
        dic_soldier_model.Clear();
        foreach (var t in TypeNames)
        {
            dic_soldier[t] = new List<SceneObject>();
            dic_soldier_model[t] = new List<SceneObject>();
        }
    }

    public void ResetDicSoldier()
    {
        for (var n = 1; n <= 4; n++)
        {
            var node = FindNode("node_" + n.ToString(CultureInfo.InvariantCulture));
            if (node == null) continue;
            foreach (var child in node.Children.ToList())
            {
                // A child named "bubing_1_37" goes to the animated pool and "bubing_2_37" to the
                // still one; other second parts are left alone and neither reused nor hidden by a
                // layout.
                var parts = child.Name.Split('_');
                if (parts.Length < 2 || !dic_soldier.ContainsKey(parts[0])) continue;
                if (parts[1] == "1") dic_soldier[parts[0]].Add(child);
                else if (parts[1] == "2") dic_soldier_model[parts[0]].Add(child);
            }
        }
    }

    public void HideDicSoldier()
    {
        foreach (var list in dic_soldier.Values.Concat(dic_soldier_model.Values))
            foreach (var o in list)
                o.SetActive(false);
    }

    /// <summary>
    /// The models stay under their nodes, so the next layout can show them again.
    /// </summary>
    public void HideAllSoldier()
    {
        for (var n = 1; n <= 4; n++)
        {
            var node = FindNode("node_" + n.ToString(CultureInfo.InvariantCulture));
            if (node == null) continue;
            foreach (var child in node.Children) child.SetActive(false);
        }
        HideSoldierNum();
    }

    public void DestoryAllSoldier()
    {
        for (var n = 1; n <= 4; n++)
        {
            var node = FindNode("node_" + n.ToString(CultureInfo.InvariantCulture));
            if (node == null) continue;
            // Works on a copied list, since destroying a child can change the one being walked.
            foreach (var child in node.Children.ToList()) EngineObject.Destroy(child);
        }
    }

    // ---------- count ----------

    public void UpdateSoldierNums()
    {
        // Adds up the ids directly, so soldiers without a config row or of type 4 count here
        // although they get no model. Negative counts add zero.
        long sum = 0;
        var list = propCtrl?.m_jsonTree?.GetSubJsonTree("soldier_list");
        if (list != null)
            foreach (var id in list.Keys)
                sum += Math.Max(0, list.GetInt64(id + ".curnum"));
        var num = FindNode("node_soldier_num");
        if (num == null) return;
        // The text is hidden for an empty army as well as before the unlock.
        if (sum > 0 && IsUnlockFormationShow())
        {
            num.SetActive(true);
            var text = num.FindDescendant("TextMesh");
            var s = sum.ToString(CultureInfo.InvariantCulture);
            if (text?.GetComponent<ITextMesh>() is { } mesh) mesh.text = s;
            // the scene pass draws the count as the marker's label
            if (text?.GetComponent<Shape>() is { } shape) shape.Label = s;
        }
        else num.SetActive(false);
    }

    public void HideSoldierNum() => FindNode("node_soldier_num")?.SetActive(false);
}
