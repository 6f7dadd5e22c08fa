/*
 * Supplies trigger texts for GuideManager.TriggerGuide, which during the tutorial matches them
 * exactly against open steps' "trigger" lists, so changing a value cuts off steps listing the old
 * one.
 */
namespace Game.ui.guide;

/// <summary>The tutorial trigger names; each text equals its name.</summary>
public static class EnumGuideType
{
    public const string EnterGame = "EnterGame";
    public const string EnterCity = "EnterCity";
    public const string EnterScene = "EnterScene";
    /// <summary>
    /// With info "view_union", an open step runs if its "trigger_param" at this trigger's position
    /// is "view_union", "null" or "true".
    /// </summary>
    public const string EnterView = "EnterView";
    public const string ExitView = "ExitView";
    public const string ClickObj = "ClickObj";
    public const string RegisteredControl = "RegisteredControl";
    public const string BuildComplete = "BuildComplete";
    public const string BuildStartUpgrade = "BuildStartUpgrade";
    public const string HarvestSoldires = "HarvestSoldires";
    public const string SeparateIslandEnd = "SeparateIslandEnd";
    public const string FunUnlock = "FunUnlock";
    public const string PowerFull = "PowerFull";
    public const string EnterBattle = "EnterBattle";
    public const string FormationComplete = "FormationComplete";
    /// <summary>
    /// Whole texts are compared, so a step listing only FormationComplete ignores this one.
    /// </summary>
    public const string FormationCompleteChangeHero = "FormationCompleteChangeHero";
    public const string TaskOver = "TaskOver";
}
