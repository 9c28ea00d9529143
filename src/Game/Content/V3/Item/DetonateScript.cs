using System.Collections;

/// <summary>Detonate: every round each Burst Barrel fires out of turn; used, it turns into Produce.</summary>
[Template(V3Treasures.Pool + nameof(DetonateScript), Hints = "Treasure Normal detonate plunger bomb red")]
public class DetonateScript : PoolCountdownTreasureBase
{
    /// <summary>Whether this round's report has been given (the first barrel back gives it).</summary>
    public bool notifyFinish;

    public DetonateScript() : base(nameof(DetonateScript), 1) { }

    /// <summary>The Produce Treasure it turns into; unset, the pool's (none while that Treasure is not in the game).</summary>
    public MagicItemBase? producePrefab;

    public MagicItemBase? ProducePrefab => producePrefab ?? V3Treasures.Treasure("ProduceScript");

    protected override void Fire()
    {
        notifyFinish = false;
        var barrels = this.Operable<BurstBarrelScript>();
        if (barrels.Count == 0)
        {
            Finish(0);
            return;
        }
        foreach (var barrel in barrels)
            barrel.ForceRunAction(_ =>
            {
                if (notifyFinish) return;
                notifyFinish = true;
                Finish(0.1f);
            });
    }

    // Without the Treasure to turn into, a use would only throw this one away.
    public override bool CanClick() => ProducePrefab is not null;

    protected override void OnClicked()
    {
        var battle = BATTLE_MANAGER;
        battle.isOperating = true;
        this.ReplaceBy(ProducePrefab);
        // The battle waits, not this Treasure: it has left its slot.
        battle.After(0.5f, () => battle.isOperating = false);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.Detonate);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.DetonateInfo);
}
