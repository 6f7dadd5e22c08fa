/*
 * Asks for a sum of gold, checks it against the configured limits and hands it to the caller's
 * callback as "value". OnStart reads the limits and wires the buttons, OnShow takes the type and
 * callback from the view data, and Fill sets the texts for that type. Confirm runs Check, and only
 * an accepted sum closes the dialog.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.alliance.kingdom;

/// <summary>The amount dialog of the prison: a ransom for a captive ("ransom") or gold offered for the own lord ("reward").</summary>
public partial class UIRansom : XUI
{
    public const string UI_NAME = "RansomUI";

    public string type = string.Empty;
    public UIEventCallback cb;
    public UITextField input;
    public int ransom_min;
    public int ransom_max;
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIRansom() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string type, UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", type ?? string.Empty, "cb", cb));

    protected override void OnStart()
    {
        base.OnStart();
        // OnShow offers ransom_min in the field, so the limits and the input must be set before it
        // runs; with a null input it skips that step.
        ransom_min = ActorServices.GetRule("ransom_min", 0);
        ransom_max = ActorServices.GetRule("ransom_max", int.MaxValue);
        input = xSubObject("Inpute")?.GetComponent<UITextField>();
        var btn = xSubObject("RansomBtn");
        if (btn != null) WidgetEx.SetListener(btn, () => Confirm(input?.Value ?? string.Empty));
        var add = xSubObject("addMoney");
        // The callback can come after this dialog is gone, hence the IsAlive test; Fill then shows
        // the new gold total.
        if (add != null) WidgetEx.SetListener(add, () => Game.gameplay.castle.item.UIUseResourceItems.ShowUI(22, 0, () => { if (IsAlive) Fill(); }, false));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        type = ps.GetString("type") ?? string.Empty;
        cb = ps.GetUIEventCallback("cb");
        // an untouched field offers the least sum allowed, which OK takes as it stands, not a bare 0 it refuses
        if (input != null && (input.Value.Length == 0 || input.Value == "0") && ransom_min > 0)
            input.Value = ransom_min.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Fill();
    }

    private void Fill()
    {
        var own = xSubObject("OwnTotalNum");
        var add = xSubObject("addMoney");
        // The own gold and the button to add more appear only for "reward", where the player pays.
        // An unknown type changes no text.
        switch (type)
        {
            case "ransom":
                Texts("prison_29", "prison_30", "prison_31");
                own?.SetActive(false);
                add?.SetActive(false);
                break;
            case "reward":
                Texts("prison_66", "prison_20", "prison_65");
                own?.SetActive(true);
                add?.SetActive(true);
                long gold = s_mainActor.Value?.gold ?? 0;
                Set("OwnTotalNum", "/" + LocalizationMgr.FormatNumberByResource(gold));
                break;
        }
        // OK right under the sum
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    private void Texts(string caption, string title, string desc)
    {
        Set("SetRansom", Localization.Get(caption));
        Set("titleBG", Localization.Get(title));
        Set("Desc", Localization.Get(desc));
    }

    /// <summary>What the confirm button does with a text: null when the text is no number (the field gets the minimum).</summary>
    public enum Outcome { NotANumber, TooLow, TooHigh, Ok }

    public static Outcome Check(string text, int min, int max, out int amount)
    {
        // Text beyond the int range, such as "3000000000", also counts as NotANumber. Both limits
        // are inclusive: with 100 and 5000, 99 is TooLow, 100 and 5000 are Ok, 5001 is TooHigh.
        if (!int.TryParse(text?.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out amount)) return Outcome.NotANumber;
        if (amount < min) return Outcome.TooLow;
        if (amount > max) return Outcome.TooHigh;
        return Outcome.Ok;
    }

    public void Confirm(string text)
    {
        switch (Check(text, ransom_min, ransom_max, out int amount))
        {
            // Each refusal returns before the callback and CloseUI, so the dialog stays open for
            // another try.
            case Outcome.NotANumber:
                SetInput(ransom_min.ToString(CultureInfo.InvariantCulture));
                return;
            case Outcome.TooLow:
                ActorServices.ShowMessage(Localization.Get("prison_35"));
                return;
            case Outcome.TooHigh:
                ActorServices.ShowMessage(Localization.Get("prison_34"));
                return;
        }
        // A local copy, because the message box calls it after this dialog has closed, when a new
        // OnShow may have replaced cb.
        var done = cb;
        if (type == "ransom")
            ActorServices.ShowOKCancelMessageBox(Localization.Get("prison_36", amount), () => done?.Invoke(JsonTree.Create("value", amount)));
        else if (type == "reward") done?.Invoke(JsonTree.Create("value", amount));
        // Runs at once, even while the message box still waits, so cancelling there does not bring
        // this dialog back. OnShow treats "0" as untouched and offers the minimum again.
        SetInput("0");
        CloseUI();
    }

    private void SetInput(string text)
    {
        if (input != null) input.Value = text;
    }

    private void Set(string name, string text)
    {
        var l = xSubObject(name)?.GetComponent<UILabel>();
        if (l != null) l.Text = text ?? string.Empty;
    }
}
