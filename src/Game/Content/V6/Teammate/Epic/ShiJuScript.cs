/// <summary>Shi Ju: spends 3 Ki; for every three operable Minions standing on Sea, a Flood of 2 rounds.</summary>
[Template("Life/V6Teammate/Epic/ShiJuScript", Hints = "Minion Demon Epic shi ju water beast")]
public class ShiJuScript : TeammateV6AttackBase
{
    public ShiJuScript() => lifeKey = "ShiJu";

    public const int PerFlood = 3;

    [TemplateRef(BuffFloodScript.TemplatePath)] public BuffFloodScript? floodPrefab;

    /// <summary>The Ki the skill costs; a template may set another.</summary>
    public int kiSpend = 3;

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 2; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Epic; lifeType = LifeTypeEnum.Demon;
    }

    public override string GetName() => Local.GetV6ChessLocal(V6ChessText.ShiJu);
    public override string GetInfo() => Local.GetV6ChessLocal(V6ChessText.ShiJuInfo);

    // The Ki stays spent even when too few stand on Sea.
    protected override void OnKiSpend(Action<ILife>? finishAction)
    {
        if (!UseKi(kiSpend))
        {
            runFinish(0, finishAction);
            return;
        }
        var seas = BATTLE_MANAGER.GroundBuffs.Where(g => g is SeaBuffScript && g.Exists && !g.WaitDestory).Select(g => g.BattlePos).ToHashSet();
        int count = seas.Count == 0 ? 0 : BATTLE_MANAGER.TeammateList.Count(t => t.Exists && t.CanOperate() && seas.Contains(t.BattlePos));
        if (count < PerFlood || floodPrefab is null)
        {
            runFinish(0, finishAction);
            return;
        }
        BATTLE_MANAGER.AddBuff(this, floodPrefab, count / PerFlood * 2);
        runFinish(0.25f, finishAction);
    }
}
