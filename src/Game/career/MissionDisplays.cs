/*
 * Holds the references through which other components reach the chapter's labels and panels, with
 * no behaviour of its own; MissionStatistics takes the drive's time, distance, fare and customer
 * labels from here when it starts.
 */
using CityCab.Engine.Core;
using CityCab.Engine.UI;

namespace CityCab.Game.career;

/// <summary>The mission scene's registry of the chapter's display objects: the objective panels, their texts and the end panel.</summary>
public sealed class MissionDisplays : Component
{

    /// <summary>
    /// A field may be null, so MissionStatistics writes through OptionalText.Set, which skips a
    /// missing label.
    /// </summary>
    public UIText? Chapter_Status;
    public UIText? Chapter_Time;
    /// <summary>
    /// Filled with the format 000.000, so a distance of 3.5 reads 003.500.
    /// </summary>
    public UIText? Chapter_TotalKM;
    public UIText? Chapter_TotalPay;
    public UIText? Chapter_CustomerText;
    public Entity? Complete;
    public Entity? Failed;
    public Entity? DeliveriesPanel;
    public Entity? TimeTrailPanel;
    public Entity? RedLightPanel;
    public Entity? CrashPanel;
    public Entity? RcTipeXpPanel;
    public Entity? RcTipeCashPanel;
    public Entity? DuelPanel;
    public UIText? DeliveriesPanelText;
    public UIText? TimeTrailPanelText;
    public UIText? RedLightPanelText;
    public UIText? CrashPanelText;
    public UIText? RcTipeXpPanelText;
    public UIText? RcTipeCashPanelText;
    public UIText? DuelPanelText;
    public UIText? DeliveriesPanelTargetText;
    public UIText? RedLightPanelCheckText;
    public UIText? CrashPanelCheckText;
    public UIText? RcTipeXpPanelCheckText;
    public UIText? RcTipeCashPanelCheckText;
    public UIText? DuelPanelCheckText;
    public Entity? FinialPanel;
}
