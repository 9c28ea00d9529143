/// <summary>Nian: while it is on the board every boom shell, whoever throws it, hits harder by a third of its damage plus 3.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary nian beast firecracker")]
public class NianScript : TeammateV3AttackBase
{
    public const string TemplatePath = "Life/V3Teammate/Legendary/NianScript";

    public NianScript() => lifeKey = "Nian";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 8; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetV3ChessLocal(V3ChessText.Nian);
    public override string GetInfo() => Local.GetV3ChessLocal(V3ChessText.NianInfo);

    /// <summary>What it adds to a boom shell now.</summary>
    public int BoomBonus => Damage / 3 + 3;

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (attackModel.AttackType == AttackTypeEnum.V3BoomBullet && Exists && CanOperate()) attackModel.Damage += BoomBonus;
    }
}
