/// <summary>
/// The Disciples: while one stands on the board, every attack or skill shot whose source piece shares
/// its race gains 2, its own included; strikes without a source piece (battle buffs) gain nothing.
/// </summary>
public abstract class DiscipleBase : TeammateV3AttackBase
{
    public const int Bonus = 2;

    protected override void OnTeammateInit() =>
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    protected override float OnTeammateRemove() => this.StopListening();

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        if (!OnChessBoard || source is null) return;
        if (source.LifeType == LifeType) attackModel.Damage += Bonus;
    }
}
