/// <summary>Snow Mountain: the Flood rounds added grow the Flood's hits with the wave.</summary>
[Template(V6EndlessTreasures.Pool + nameof(SnowMountainScript), Hints = "Treasure Normal snow mountain white peak")]
public class SnowMountainScript : PoolEventTreasureBase
{
    public int per = 4;

    public SnowMountainScript() : base(nameof(SnowMountainScript)) { }

    /// <summary>
    /// Whole percent per wave, rounded down: with per at 4, 10 stored rounds give 2. Math.Max keeps
    /// a per of zero or less from dividing by zero or turning the share negative.
    /// </summary>
    private int Share => ItemTag / Math.Max(1, per);

    protected override void Subscribe()
    {
        this.Listen(b => b.OnBuffAdd += buffAdd, b => b.OnBuffAdd -= buffAdd);
        this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);
    }

    private void buffAdd(ChessBase? source, BuffBase buffPrefab, int round)
    {
        // ItemTag is the running total of Flood rounds added; modifyAttack and GetInfo both read
        // it through Share.
        if (buffPrefab is BuffFloodScript) ItemTag += round;
    }

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        if (ItemTag == 0 || !attack.FromBuff<BuffFloodScript>()) return;
        // With 40 rounds stored in wave 12 the raw bonus is 10 / 100.0 * 12 = 1.2; dividing by
        // 100.0 keeps the fraction until AtLeastOne.
        attack.Damage += V6EndlessTreasures.AtLeastOne(Share / 100.0 * BATTLE_MANAGER.CurrentWave);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.SnowMountain);

    public override string GetInfo() =>
        string.Format(Local.GetV6ItemLocal(V6ItemText.SnowMountainInfo), BATTLE_MANAGER is null ? "x" : ItemTag <= 0 ? "0%" : Share + "%");
}
