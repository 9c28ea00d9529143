/// <summary>Fantian Seal: each round a seal on a random Adventurer for 3 plus every Minion removed since it was won.</summary>
[Template(V6Treasures.Pool + nameof(FantianSealScript), Hints = "Treasure Normal seal stamp gold square")]
public class FantianSealScript : PoolCountdownTreasureBase
{
    public const int BaseDamage = 3;

    [TemplateRef(FantianSealEffectScript.TemplatePath)] public FantianSealEffectScript? effectPrefab;

    public FantianSealScript() : base(nameof(FantianSealScript), 1) { }

    protected override void OnInit(out int round, out ItemQulityEnum qulity, out Step countdownStep)
    {
        base.OnInit(out round, out qulity, out countdownStep);
        // The countdown base drives Fire, while this extra subscription feeds the damage count
        // between rounds; StopListening in OnItemRemove is its counterpart.
        this.Listen(b => b.OnRemoveTeammate += removeTeammate, b => b.OnRemoveTeammate -= removeTeammate);
    }

    protected override void OnItemRemove() => this.StopListening();

    /// <summary>
    /// Counts every removal the event reports, whoever the Minion was. The total only grows here,
    /// and GetInfo shows it without BaseDamage.
    /// </summary>
    private void removeTeammate(TeammateBase teammate) => ItemTag++;

    protected override void Fire()
    {
        var target = this.RandomAliveAdventurer();
        if (target is null)
        {
            // Finish is called on this path too, because the countdown step has to be ended even
            // when there is nobody to strike.
            Finish(0);
            return;
        }
        if (effectPrefab is not null) this.Fly(effectPrefab, target, 1f);
        // With 4 Minions counted the strike is 4 + 3 = 7. It does not depend on effectPrefab, so a
        // missing effect costs only the picture.
        this.StrikeV6(target, ItemTag + BaseDamage, AttackTypeEnum.NoTrailRange, modify: false);
        Finish(0.5f);
    }

    public override string GetName() => Local.GetV6ItemLocal(V6ItemText.FantianSeal);
    public override string GetInfo() => string.Format(Local.GetV6ItemLocal(V6ItemText.FantianSealInfo), ItemTag);
}
