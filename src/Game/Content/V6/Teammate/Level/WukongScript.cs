/// <summary>
/// Wukong: the Monkey King's true form, given only by the Golden Cudgel. Its attack strikes every
/// Adventurer around it, may strike twice as hard, and grows by 6 % of each struck Adventurer's HP max.
/// </summary>
[Template(TemplatePath, Hints = "Minion Demon Legendary wukong monkey king golden staff")]
public class WukongScript : TeammateV6AttackBase
{
    public const string TemplatePath = "Life/LevelLife/WukongScript";
    public const float HpShare = 0.06f;

    public WukongScript() => lifeKey = "Wukong";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Demon; SetBoardWeight(1);
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.Wukong);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.WukongInfo);

    protected override void OnTeamRunning(Action<ILife>? finishAction) => this.V6Attack(finishAction, m =>
    {
        m.IsCirt = true;
        m.CirtDamageRate = 2;
        m.IsAoe = true;
    });

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnBeforeSingleAttack += beforeSingleAttack, b => b.OnBeforeSingleAttack -= beforeSingleAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    // The hits of one attack share its model, so each later target also carries the earlier additions.
    private void beforeSingleAttack(AttackModel attackModel, ref AttackModifyModel modifyModel, ILife source, EnemyBase target)
    {
        if (source is not WukongScript w || w.LifeInstanceKey != LifeInstanceKey || !OnChessBoard) return;
        attackModel.Damage += (int)(target.HPMax * HpShare);
    }
}
