/// <summary>Dumpling: every fifth round the Minions of the most common race (ties together) gain 1 damage.</summary>
[Template(V3Treasures.Pool + nameof(DumplingScript), Hints = "Treasure Normal dumpling food white")]
public class DumplingScript : PoolCountdownTreasureBase
{
    /// <summary>
    /// A Minion whose LifeType is not listed here is neither counted nor strengthened.
    /// </summary>
    private static readonly LifeTypeEnum[] Races = [LifeTypeEnum.Undead, LifeTypeEnum.Demon, LifeTypeEnum.Nature, LifeTypeEnum.Element];

    public DumplingScript() : base(nameof(DumplingScript), 5) { }

    protected override void Fire()
    {
        var operable = BATTLE_MANAGER.TeammateList.Where(t => t is { Exists: true } && t.CanOperate()).ToList();
        // Each race gets an entry, 0 when it has no Minion, so Max below never meets an empty
        // sequence.
        var counts = Races.ToDictionary(r => r, r => operable.Count(t => t.LifeType == r));
        int most = counts.Values.Max();
        if (most == 0)
        {
            Finish(0);
            return;
        }
        // Three Undead, three Demon and one Nature give a highest count of 3, so six Minions gain
        // 1. The lookup fails for unlisted races, which leaves them out.
        foreach (var minion in operable.Where(t => counts.TryGetValue(t.LifeType, out int n) && n == most)) minion.ChangeDamageAttr(1);
        Finish(0.25f);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.Dumpling);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.DumplingInfo);
}
