/// <summary>Frog God: whenever a Frog Man on the board casts, it strikes the Adventurer with the most HP for 35% of that HP.</summary>
[Template(TemplatePath, Hints = "Minion Nature Legendary frog god crown")]
public class FrogGodScript : TeammateBase
{
    public const string TemplatePath = "Life/Teammate/Legendary/FrogGodScript";
    public const float HpShare = 0.35f;

    public FrogGodScript() => lifeKey = "FrogGod";

    protected override void OnTeammateAttrInit(out int damage, out int round, out AttackTypeEnum attackType, out ChessQulity qulity, out LifeTypeEnum lifeType)
    {
        damage = 1; round = -1; attackType = AttackTypeEnum.PhysicalMelee; qulity = ChessQulity.Legendary; lifeType = LifeTypeEnum.Nature;
    }

    public override string GetName() => Local.GetChessLocal(ChessText.FrogGod);
    public override string GetInfo() => Local.GetChessLocal(ChessText.FrogGodInfo);
    protected override int OnCheckAction(Step step) => V1Steps.Running(step);
    protected override void OnRunAction(Step step, Action<ILife>? finishAction) => this.StandardAttack(finishAction);

    protected override void OnTeammateInit() => this.Listen(b => b.OnTeammateForceCast += onCast, b => b.OnTeammateForceCast -= onCast);
    protected override float OnTeammateRemove() => this.StopListening();

    /// <summary>The strike's damage on an Adventurer of <paramref name="hp"/> HP, before modifiers.</summary>
    public static int StrikeDamage(int hp) => (int)(hp * HpShare);

    // Nothing waits for the strike: it lands at the end of the frame, well inside the Frog Man's wave.
    private void onCast(ChessBase caster)
    {
        if (!OnChessBoard || caster is not FrogManScript frogMan || !frogMan.Exists || !frogMan.CanOperate()) return;
        var target = this.StrongestEnemy();
        if (target is null) return;
        AttackTarget(this.NewAttack(StrikeDamage(target.HP), AttackTypeEnum.NoTrailRange), target, null, true);
    }
}
