/// <summary>Demon Tower: every 2 rounds Evil Sprite gains a round for every Minion waiting in the bag.</summary>
[Template(V6Treasures.Pool + nameof(DemonTowerScript), Hints = "Treasure Normal pagoda tower demon dark")]
public class DemonTowerScript : PoolCountdownTreasureBase
{
    [TemplateRef(BuffEvilSpriteScript.TemplatePath)] public BuffEvilSpriteScript? buffPrefab;

    public DemonTowerScript() : base(nameof(DemonTowerScript), 2) { }

    protected override void Fire()
    {
        // Only Minions really waiting count: those dead, about to be removed or already on the
        // board are left out.
        int waiting = BATTLE_MANAGER.TeammateList.Count(t => t is { Exists: true, IsDead: false, WaitRemove: false, OnChessBoard: false });
        // With nobody waiting there is no buff to add, so the countdown finishes without a pause.
        if (waiting <= 0)
        {
            Finish(0);
            return;
        }
        // All the rounds come in one call: three waiting Minions give 3 rounds.
        this.AddBuffSoon(buffPrefab, waiting);
        Finish(V6TreasureBuffs.FinishWait);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.DemonTower);
    public override string GetInfo() => Local.GetV6ItemLocal(V6ItemText.DemonTowerInfo);
}
