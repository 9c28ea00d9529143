/// <summary>Revive Man: four Flash charges make it a Boom Weirdo or a Saw Weirdo that keeps its damage.</summary>
[Template(TemplatePath, Hints = "Minion Undead Rare revive man stitched")]
public class ReviveManScript : TeammateV3Base
{
    public const string TemplatePath = "Life/V3Teammate/Rare/ReviveManScript";
    /// <summary>
    /// Number of Flash charges for one change; InitChargeCounter passes it on as the size of the
    /// counter.
    /// </summary>
    public const int Charges = 4;

    [TemplateRef(BoomWeirdoScript.TemplatePath)] public BoomWeirdoScript? boomWeirdoPrefab;
    [TemplateRef(SawWeirdoScript.TemplatePath)] public SawWeirdoScript? sawWeirdoPrefab;

    public ReviveManScript() => lifeKey = "ReviveMan";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Rare; lifeType = LifeTypeEnum.Undead;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.ReviveMan);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.ReviveManInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void InitChargeCounter(out ChargeCounterEnum type, out int num)
    {
        type = ChargeCounterEnum.FlashChargeCounter;
        num = Charges;
    }

    protected override void ChargerCounterActive()
    {
        // The damage is read before the change, because the callback below works on the new Minion
        // and not on this one.
        int damage = Damage;
        // An even roll picks one of the two Weirdo templates.
        TeammateBase? weirdo = this.Chance(0.5f) ? boomWeirdoPrefab : sawWeirdoPrefab;
        // If the chosen template is not set, nothing happens and the Minion stays as it is.
        // SetDamage takes a total, so it replaces the Weirdo's own starting value: a Revive Man
        // raised from 2 to 7 becomes a Weirdo with 7.
        if (weirdo is not null) this.ChangeInto(weirdo, changed => changed.SetDamage(damage));
    }
}
