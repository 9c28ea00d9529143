/// <summary>
/// Lightning Jellyfish: every ray or electric arc, whoever fires it, may make it 1 stronger while it is on
/// the board; with a Broken Horn its attacks are critical and hit all around it.
/// </summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary lightning jellyfish")]
public class LightningJellyfishScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/LightningJellyfishScript";
    public const float GrowthChance = 0.8f;
    public const int Growth = 1;

    public LightningJellyfishScript() => lifeKey = "LightningJellyfish";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.LightningJellyfish);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.LightningJellyfishInfo);

    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction, model =>
    {
        if (!this.Owns<BrokenHornScript>()) return;
        model.IsAoe = true;
        model.IsCirt = true;
        model.CirtDamageRate = 2;
    });

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // Only its own damage grows; the attack that fed it stays as it is.
    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType is not (AttackTypeEnum.V3ElecArcBullet or AttackTypeEnum.V3Ray)) return;
        if (!Exists || !CanOperate()) return;
        if (this.Chance(GrowthChance)) ChangeDamageAttr(Growth);
    }
}
