/// <summary>Live Torso: two Flash charges bring it back as a Revive Man.</summary>
[Template("Life/V3Teammate/Normal/LiveTorsoScript", Hints = "Minion Undead Normal torso flesh pink")]
public class LiveTorsoScript : TeammateV3Base
{
    /// <summary>
    /// InitChargeCounter hands this out as the counter's size, so changing it changes how many
    /// Flash charges the revival takes.
    /// </summary>
    public const int Charges = 2;

    [TemplateRef(ReviveManScript.TemplatePath)] public ReviveManScript? reviveManPrefab;

    public LiveTorsoScript() => lifeKey = "LiveTorso";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Normal; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LiveTorso);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LiveTorsoInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Attacks are plain and play no part in the change, which hangs on the charge counter alone.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    /// <summary>
    /// Sets the kind of charge and the number needed; ChargerCounterActive holds what happens once
    /// the counter fires.
    /// </summary>
    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.FlashChargeCounter;
        num = Charges;
    }

    /// <summary>
    /// This runs outside the step methods, so there is no finishAction to pass on and ChangeInto
    /// gets null for its callback. Without the prefab the torso stays as it is.
    /// </summary>
    protected override void ChargerCounterActive()
    {
        if (reviveManPrefab is not null) this.ChangeInto(reviveManPrefab, null);
    }
}
