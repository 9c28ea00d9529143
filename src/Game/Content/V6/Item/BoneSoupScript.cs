/// <summary>Bone Soup: an Undead attack may strike every Adventurer, the more likely the more Minions wait in the bag.</summary>
[Template(V6Treasures.Pool + nameof(BoneSoupScript), Hints = "Treasure Normal cauldron soup bone steam")]
public class BoneSoupScript : PoolEventTreasureBase
{
    public BoneSoupScript() : base(nameof(BoneSoupScript)) { }

    public const int MaxChance = 10;

    protected override void Subscribe() => this.Listen(b => b.OnModifyAttack += modifyAttack, b => b.OnModifyAttack -= modifyAttack);

    private void modifyAttack(ILife source, ILife target, ref AttackModel attack, ref AttackModifyModel modify)
    {
        // The pattern also turns away an attack without a source.
        if (source is not { LifeType: LifeTypeEnum.Undead }) return;
        // Waiting means existing but off the board; Minions on the board do not raise the chance.
        int waiting = BATTLE_MANAGER.TeammateList.Count(t => t is { Exists: true, OnChessBoard: false });
        if (waiting < 1) return;
        // The count is the threshold for the roll: with 4 waiting, rolls 0 to 3 pass. From 10
        // waiting on, the threshold stays at MaxChance, so more Minions add nothing.
        if (World.Random.Range(0, 101) < Math.Min(waiting, MaxChance)) attack.IsAoe = true;
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.BoneSoup);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.BoneSoupInfo);
}
