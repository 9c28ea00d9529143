/// <summary>Seal Paper: from wave 4 the Undead deal 2 more for every three waves.</summary>
[Template(V6EndlessTreasures.Pool + nameof(SealPaperScript), Hints = "Treasure Normal talisman seal paper yellow")]
public class SealPaperScript : PoolEventTreasureBase
{
    public SealPaperScript() : base(nameof(SealPaperScript)) { }

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        int wave = BATTLE_MANAGER.CurrentWave;
        // Integer division makes the bonus rise in steps: waves 4 to 6 give 3 / 3 * 2 = 2, wave 7
        // gives 6 / 3 * 2 = 4. The bonus is added to the attack passed by ref, so it joins
        // whatever damage other handlers have already set.
        if (source is { LifeType: LifeTypeEnum.Undead } && wave > 3) attack.Damage += (wave - 1) / 3 * 2;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SealPaper);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.SealPaperInfo);
}
