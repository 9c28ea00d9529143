/// <summary>Kung Fu Secrets: each round every Wood Child teaches the V6 Minions around it 1 Ki.</summary>
[Template(V6Treasures.Pool + nameof(KungFuSecretsScript), Hints = "Treasure Normal book kungfu fist scroll")]
public class KungFuSecretsScript : PoolCountdownTreasureBase
{
    public KungFuSecretsScript() : base(nameof(KungFuSecretsScript), 1) { }

    protected override void Fire()
    {
        var battle = BATTLE_MANAGER;
        var woods = this.Operable<WoodChildScript>();
        // A Minion next to two Wood Children is reached once for each, so it gets SetKi(1) twice.
        // The key comparison only keeps a Wood Child from teaching itself.
        foreach (var wood in woods)
            foreach (var t in battle.TeammateList.ToList())
                if (t is TeammateV6Base v6 && t.Exists && t.CanOperate() && t.LifeInstanceKey != wood.LifeInstanceKey && battle.CheckNearBy(wood.BattlePos, t.BattlePos))
                    v6.SetKi(1);
        // The pause depends on Wood Children being present, not on anyone having been taught.
        Finish(woods.Count > 0 ? 0.25f : 0);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.KungFuSecrets);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.KungFuSecretsInfo);
}
