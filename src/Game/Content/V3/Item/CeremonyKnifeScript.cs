/// <summary>Ceremony Knife: each round a small chance of a Sealed Coffin, then every Sealed Coffin opens out of turn.</summary>
[Template(V3Treasures.Pool + nameof(CeremonyKnifeScript), Hints = "Treasure Normal ceremony knife dagger ritual")]
public class CeremonyKnifeScript : PoolCountdownTreasureBase
{
    public const float CoffinChance = 0.05f;

    public CeremonyKnifeScript() : base(nameof(CeremonyKnifeScript), -1, countdownStep: Step.None) { }

    /// <summary>The Sealed Coffin it brings (none while that Minion is not in the game).</summary>
    public TeammateBase? CoffinPrefab => V3Treasures.Minion(nameof(SealedCoffinScript));

    protected override void Fire()
    {
        if (World.Random.Value() <= CoffinChance && CoffinPrefab is { } coffin) BATTLE_MANAGER.ShowGetSingleTeammate(coffin, null);
        var coffins = this.Operable<SealedCoffinScript>();
        foreach (var c in coffins) c.ForceRunAction(null);
        Finish(coffins.Count > 0 ? 0.75f : 0);
    }

    public override string GetName() => Local.GetV3ItemLocal(V3ItemText.CeremonyKnife);
    public override string GetInfo() => Local.GetV3ItemLocal(V3ItemText.CeremonyKnifeInfo);
}
