using V6Global = V6.Script.Common.Global;

/// <summary>Musket: every attack of a Normal Minion sends a flow fire of 1 at its target.</summary>
[Template(V6Treasures.Pool + nameof(MusketScript), Hints = "Treasure Normal musket gun fire smoke")]
public class MusketScript : PoolEventTreasureBase
{
    public MusketScript() : base(nameof(MusketScript), countdownStep: Step.MagicItemReady) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    // The flow fire's hits skip the attack events, so they never fire the Musket again.
    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (source is not TeammateBase { Qulity: ChessQulity.Normal } minion || target is not EnemyBase { Exists: true } enemy) return;
        var effect = World.Instantiate(V6Global.V6Pre_FlowFire);
        effect.Init(BATTLE_MANAGER, minion.GameObject, enemy.GameObject, V6Global.V6Time_flowFire);
        effect.Data = new AttackModel
        {
            Damage = 1,
            AttackSource = minion.GameObject,
            TeammateSource = minion,
            AttackType = AttackTypeEnum.V6FlowFire,
        };
        effect.Run();
    }

    public override string GetName() => Local.GetItemLocal(ItemText.Musket);
    public override string GetInfo() => Local.GetItemLocal(ItemText.MusketInfo);
}
