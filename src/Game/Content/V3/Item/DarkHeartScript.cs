/// <summary>Dark Heart: rays and energy lose 2 damage (never below 0), devil curses gain 2.</summary>
[Template(V3Treasures.Pool + nameof(DarkHeartScript), Hints = "Treasure Normal dark heart black purple")]
public class DarkHeartScript : PoolEventTreasureBase
{
    public const int Change = 2;

    public DarkHeartScript() : base(nameof(DarkHeartScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // The floor holds only at this moment, so the order of handlers matters. An energy attack
        // of 1 drops to 0 here and a Crystal Skull running later makes it 1; with the Skull first
        // it is 1 + 1 - 2 = 0. Curses have no such limit, since they only gain.
        if (attackModel.AttackType is AttackTypeEnum.V3Ray or AttackTypeEnum.V3Energy) attackModel.Damage = Math.Max(0, attackModel.Damage - Change);
        else if (attackModel.AttackType == AttackTypeEnum.V3DevilCurse) attackModel.Damage += Change;
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.DarkHeart);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.DarkHeartInfo);
}
