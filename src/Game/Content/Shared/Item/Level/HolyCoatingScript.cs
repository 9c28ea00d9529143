/// <summary>Holy Coating: from wave 8 on, every attack the Minions prepare deals 2 less, not below 0.</summary>
[Template(Global.Path_LevelMagicItem + nameof(HolyCoatingScript), Hints = "Treasure Normal armour holy coating gold")]
public class HolyCoatingScript : LevelEventTreasureBase
{
    /// <summary>
    /// The wave is compared on each attack, so the Treasure can be owned earlier and starts to work
    /// in wave 8 without subscribing again.
    /// </summary>
    public const int FirstWave = 8;
    public const int Reduction = 2;

    public HolyCoatingScript() : base(nameof(HolyCoatingScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attackModel, ref AttackModifyModel modifyModel)
    {
        // Negative damage leaves here unchanged, so the reduction only ever sees zero or more.
        if (BATTLE_MANAGER.CurrentWave < FirstWave || attackModel.Damage < 0) return;
        // Writing through the ref parameter is what passes the lower damage back to the code that
        // raised the event.
        attackModel.Damage = AdventurerRules.Less(attackModel.Damage, Reduction);
    }

    public override string GetName() => Local.GetItemLocal(ItemText.HolyCoating);
    public override string GetInfo() => Local.GetItemLocal(ItemText.HolyCoatingInfo);
}
