/// <summary>Difference Engine: every fourth Energy pulse turns into one Inspiration.</summary>
[Template(TemplatePath, Hints = "Minion Element Epic difference engine gears")]
public class DifferenceEngineScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Epic/DifferenceEngineScript";
    [TemplateRef(BuffInspirationScript.TemplatePath)] public BuffInspirationScript? inspirationPrefab;

    public DifferenceEngineScript() => lifeKey = "DifferenceEngine";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 0; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Element;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.DifferenceEngine);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.DifferenceEngineInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    /// <summary>
    /// Runs even though the starting damage is 0, and it is the path by which finishAction gets
    /// reported; the Inspiration comes separately, through the charge counter.
    /// </summary>
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.EnergyChargeCounter;
        // Energy pulses one to three only fill the counter and the fourth sets off
        // ChargerCounterActive, so eight pulses bring two Inspirations.
        num = 4;
    }

    /// <summary>
    /// Only starts the coroutine, so the call returns to the counter before any buff is added.
    /// </summary>
    protected override void ChargerCounterActive() => StartTask(InspireNextFrame());

    // The Inspiration waits for the end of the frame, so it is not added inside the Energy buff's own pulse.
    private System.Collections.IEnumerator InspireNextFrame()
    {
        // Yielding null resumes the coroutine in the next frame, once the pulse that started it
        // has run to its end.
        yield return null;
        // The engine may have been removed during the skipped frame, so it is checked again before
        // it is named as the buff's source; without the template nothing is added.
        if (Exists && inspirationPrefab is not null) BATTLE_MANAGER.AddBuff(this, inspirationPrefab, 1);
    }
}
